using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The escape zone around the fight: each time the hooked fish leaves it, the fish has got away.</summary>
public class failTrigger : Component
{
    public EventList onEscapeCalls = new();

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Enemy")) onEscapeCalls?.Invoke();
    }
}
