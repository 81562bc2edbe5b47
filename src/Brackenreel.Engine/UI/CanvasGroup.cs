namespace Brackenreel.Engine;

/// <summary>
/// Fades and locks a whole branch of UI: <see cref="alpha"/> multiplies every graphic below (nested groups multiply),
/// <see cref="interactable"/> false keeps the controls below from reacting, <see cref="blocksRaycasts"/> false lets the
/// pointer pass through the branch to whatever lies beneath.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>False when an enabled group on this object or above it is not interactable.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.enabled && !g.destroyed && !g.interactable) return false;
        }
        return true;
    }
}
