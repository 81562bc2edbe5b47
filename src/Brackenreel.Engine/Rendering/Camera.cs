using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>A perspective (or orthographic) camera. The enabled camera with the highest depth draws the screen.</summary>
public class Camera : Component, IRegisteredComponent
{
    void IRegisteredComponent.OnRegister(GameRuntime rt) => rt.Cameras.Add(this);
    void IRegisteredComponent.OnUnregister(GameRuntime rt) => rt.Cameras.Remove(this);

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public bool orthographic;
    public float orthographicSize = 5f;
    /// <summary>When set the camera draws into this picture instead of the screen.</summary>
    public RenderTexture? targetTexture;
    /// <summary>
    /// The share of the window's width and height a screen camera's view is drawn at before it is stretched over the
    /// window (1: every pixel). Below 1 a still, soft backdrop costs a quarter of its fill at 0.5, at little loss to the eye.
    /// </summary>
    public float renderScale = 1f;
    /// <summary>
    /// A screen camera drawn below full size (<see cref="renderScale"/>) draws its view at most this many times a second
    /// and shows its last drawing between, at any frame rate: for a backdrop that moves too slowly for a frame to tell
    /// (0: every frame).
    /// </summary>
    public float drawRate;

    public CameraView View => new()
    {
        Position = transform.position, Forward = transform.forward, Up = transform.up,
        FieldOfView = fieldOfView, Near = nearClipPlane, Far = farClipPlane,
        Orthographic = orthographic, OrthographicSize = orthographicSize, RenderScale = renderScale, DrawRate = drawRate,
    };

    /// <summary>Projects a world point to window pixels (origin top-left); z is the distance along the view, negative behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var v = View;
        var viewM = Matrix4x4.CreateLookAt(v.Position, v.Position + v.Forward, v.Up);
        var p = Vector3.Transform(world, viewM);
        var depthAlong = -p.Z;
        if (depthAlong <= 1e-4f) return new Vector3(-1, -1, depthAlong);
        var f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var aspect = screenWidth / (float)screenHeight;
        var ndcX = p.X * f / aspect / depthAlong;
        var ndcY = p.Y * f / depthAlong;
        return new Vector3((ndcX + 1) / 2 * screenWidth, (1 - ndcY) / 2 * screenHeight, depthAlong);
    }

    /// <summary>A ray from the camera through a window pixel.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel, int screenWidth, int screenHeight)
    {
        var v = View;
        var f = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var aspect = screenWidth / (float)screenHeight;
        var nx = (pixel.X / screenWidth * 2 - 1) * f * aspect;
        var ny = (1 - pixel.Y / screenHeight * 2) * f;
        var right = Vector3.Normalize(Vector3.Cross(v.Forward, v.Up));
        var up = Vector3.Cross(right, v.Forward);
        return (v.Position, Vector3.Normalize(v.Forward + right * nx + up * ny));
    }
}
