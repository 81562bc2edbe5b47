namespace Brackenreel.Engine;

/// <summary>Hands pointer events and control calls to components; a failing handler is logged and the rest still run.</summary>
internal sealed class UiEventDelivery
{
    private readonly ILog _log;

    public UiEventDelivery(ILog log) { _log = log; }

    /// <summary>The pointer data every event of this frame carries.</summary>
    public readonly PointerEventData data = new();

    /// <summary>The nearest object, from <paramref name="go"/> up through its parents, with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].enabled && !comps[i].destroyed) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on <paramref name="go"/>.</summary>
    public void Execute<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go == null) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.enabled || c.destroyed) continue;
            try { call(h, data); }
            catch (Exception ex) { _log.Error($"{typeof(T).Name} of {c.GetType().Name} on '{c.gameObject.name}' failed: {ex}"); }
        }
    }

    public void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception ex) { _log.Error($"{what} of {c.GetType().Name} on '{c.gameObject.name}' failed: {ex}"); }
    }
}
