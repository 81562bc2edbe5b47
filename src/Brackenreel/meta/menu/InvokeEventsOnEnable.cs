using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Runs scene-content event lists when its object comes on screen, at start, and when it goes away.</summary>
public class InvokeEventsOnEnable : Component
{
    public bool invokeOnEnable = true;
    public EventList onEnableEvents = new();
    public EventList onStartEvents = new();
    public EventList onDisableEvents = new();

    protected override void OnEnable()
    {
        if (invokeOnEnable) onEnableEvents.Invoke();
    }

    protected override void Start() => onStartEvents.Invoke();

    protected override void OnDisable() => onDisableEvents.Invoke();

    /// <summary>Runs the activation list now, whatever <see cref="invokeOnEnable"/> says.</summary>
    public void InvokeEventsManually() => onEnableEvents.Invoke();
}
