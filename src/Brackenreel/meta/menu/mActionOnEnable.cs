using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Runs its activation list when its object comes on screen (unless it waits for an ad check) and its deactivation list when it goes.</summary>
public class mActionOnEnable : Component
{
    public bool isAdCheck;
    public EventList onEnableEvents = new();
    public EventList onDisableEvents = new();

    protected override void OnEnable()
    {
        if (!isAdCheck) onEnableEvents.Invoke();
    }

    protected override void OnDisable() => onDisableEvents.Invoke();
}
