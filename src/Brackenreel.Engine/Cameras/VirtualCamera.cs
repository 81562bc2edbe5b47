using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// One camera view of the scene (the surface view, the underwater view). It draws nothing itself: among the active
/// virtual cameras the camera system makes the one with the highest <see cref="priority"/> live (on a tie, the one
/// activated last) and moves the main <see cref="Camera"/> to its pose, blending from the previous view.
/// Without <see cref="follow"/> and <see cref="lookAt"/> the pose is this object's own transform.
/// </summary>
public sealed class VirtualCamera : Component, IRegisteredComponent
{
    public int priority = 10;
    /// <summary>When set, the camera stands at this object's position plus <see cref="followOffset"/> (world units).</summary>
    public Transform? follow;
    public Vector3 followOffset;
    /// <summary>When set, the camera turns to look at this object.</summary>
    public Transform? lookAt;
    /// <summary>Vertical field of view in degrees given to the main camera while this view is live.</summary>
    public float fieldOfView = 60f;
    /// <summary>Seconds of the blend into this view; below 0 the camera system's default is used, 0 cuts.</summary>
    public float blendTime = -1f;

    internal int activationOrder;

    void IRegisteredComponent.OnRegister(GameRuntime rt) => rt.Cameras.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime rt) => rt.Cameras.Remove(this);

    protected internal override void OnEnable() => Runtime.Cameras.Activated(this);

    /// <summary>True while the camera system shows this view (also while it is blending into it).</summary>
    public bool IsLive => gameObject.runtime?.Cameras.Live == this;

    /// <summary>Puts this view first among those of equal priority, as if it had just been activated.</summary>
    public void Prioritize() { if (gameObject.runtime != null) Runtime.Cameras.Activated(this); }

    /// <summary>The pose this view asks for now.</summary>
    public CameraPose Pose
    {
        get
        {
            var pos = follow != null ? follow.position + followOffset : transform.position;
            var rot = lookAt != null ? Mathf.LookRotation(lookAt.position - pos) : transform.rotation;
            return new CameraPose(pos, rot, fieldOfView);
        }
    }
}
