using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The scene's named event bus: screens announce "SetDataOnNextScreen" and the like without knowing who listens.
/// One per scene; the newest one created is the live one.
/// </summary>
public class EventManager : Component
{
    private static EventManager? _eventManager;
    private readonly Dictionary<string, List<Action>> _eventDictionary = new();

    /// <summary>The live bus, or null when the scene has none.</summary>
    public static EventManager? instance => _eventManager is { isDestroyed: false } ? _eventManager : null;

    protected override void Awake() => _eventManager = this;

    protected override void OnDestroy()
    {
        if (_eventManager == this) _eventManager = null;
    }

    /// <summary>Adds <paramref name="listener"/> under <paramref name="eventName"/>, creating the name's entry on first use.</summary>
    public static void StartListening(string eventName, Action listener)
    {
        var bus = instance;
        if (bus == null) return;
        if (!bus._eventDictionary.TryGetValue(eventName, out var list)) bus._eventDictionary[eventName] = list = new List<Action>();
        list.Add(listener);
    }

    /// <summary>Removes <paramref name="listener"/>; does nothing when the bus is already gone.</summary>
    public static void StopListening(string eventName, Action listener)
    {
        var bus = instance;
        if (bus == null) return;
        if (bus._eventDictionary.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    /// <summary>Runs every listener under <paramref name="eventName"/> in the order they were added.</summary>
    public static void TriggerEvent(string eventName)
    {
        var bus = instance;
        if (bus == null || !bus._eventDictionary.TryGetValue(eventName, out var list)) return;
        foreach (var l in list.ToArray()) l();
    }

    internal static void ResetForTests() => _eventManager = null;
}
