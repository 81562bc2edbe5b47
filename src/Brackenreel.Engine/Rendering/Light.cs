using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>The scene's sun: a directional light shining along the object's forward axis.</summary>
public class Light : Component, IRegisteredComponent
{
    void IRegisteredComponent.OnRegister(GameRuntime rt) => rt.Cameras.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime rt) => rt.Cameras.Remove(this);

    public Color color = Color.White;
    public float intensity = 1f;
    public Vector3 Direction => transform.forward;
}
