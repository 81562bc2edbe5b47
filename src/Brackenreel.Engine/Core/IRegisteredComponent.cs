namespace Brackenreel.Engine;

/// <summary>A component that an engine system keeps a list of (cameras, canvases, colliders): told when it wakes and when it is destroyed.</summary>
public interface IRegisteredComponent
{
    void OnRegister(GameRuntime runtime);
    void OnUnregister(GameRuntime runtime);
}
