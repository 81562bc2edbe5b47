using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The record of one environment of a fishing level: its underwater camera and the point that camera looks at.</summary>
public class Levels : Component
{
    /// <summary>Scene content: the environment's underwater virtual camera.</summary>
    public VirtualCamera? underCamPos;
    /// <summary>The underwater look-at point: the first child of the camera's object.</summary>
    public Transform? lookAtPos;

    protected override void Start() => lookAtPos = FirstChildOf(underCamPos);

    /// <summary>The first child of <paramref name="cam"/>'s object, or null.</summary>
    public static Transform? FirstChildOf(VirtualCamera? cam) =>
        cam != null && cam.transform.childCount > 0 ? cam.transform.GetChild(0) : null;
}
