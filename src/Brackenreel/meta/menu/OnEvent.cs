using Brackenreel.Engine;

namespace Brackenreel.Meta;

/// <summary>Runs scene-content event lists at start, on activation, on deactivation and on destruction.</summary>
public class OnEvent : Component
{
    public EventList onStart = new();
    public EventList onEnable = new();
    public EventList onDisable = new();
    public EventList onDestroy = new();

    protected override void Start() => onStart.Invoke();
    protected override void OnEnable() => onEnable.Invoke();
    protected override void OnDisable() => onDisable.Invoke();
    protected override void OnDestroy() => onDestroy.Invoke();

    /// <summary>Lets go of a button on this object as if the pointer had been released over it (a held button that is hidden).</summary>
    public void OnButtonDeactive() => Runtime.Ui.Send<IPointerUpHandler>(gameObject, static (h, e) => h.OnPointerUp(e));
}
