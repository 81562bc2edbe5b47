using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Runs its calls once, on its first frame, and never again in its lifetime.</summary>
public class lvlstartcalls : Component
{
    public EventList calls = new();
    public bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        calls?.Invoke();
    }
}
