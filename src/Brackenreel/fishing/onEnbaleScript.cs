using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Runs its calls each time its object is shown.</summary>
public class onEnbaleScript : Component
{
    public EventList? calls = new();

    protected override void OnEnable() => calls?.Invoke();
}
