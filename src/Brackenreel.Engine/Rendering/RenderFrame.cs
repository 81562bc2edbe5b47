using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>One mesh to draw with its world matrix.</summary>
public struct MeshDraw
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    public Color Emission;
    public Picture? Texture;
    public bool Lit;
    public bool Transparent;
    /// <summary>See <see cref="Material.rippleStrength"/>; 0 draws the mesh's own normals.</summary>
    public float Ripple;
    public float RippleTime;
}

/// <summary>A polyline in world space, drawn with a width in world units.</summary>
public struct LineDraw
{
    public Vector3[] Points;
    public int Count;
    public float Width;
    /// <summary>Width at the last point, the line tapering from <see cref="Width"/>; null keeps one width.</summary>
    public float? EndWidth;
    public Color StartColor;
    public Color EndColor;
}

/// <summary>A camera-facing square (particles, sparkles), size in world units.</summary>
public struct BillboardDraw
{
    public Vector3 Position;
    public float Size;
    public Color Color;
    public Picture? Texture;
}

public struct CameraView
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Up;
    public float FieldOfView;
    public float Near;
    public float Far;
    public bool Orthographic;
    public float OrthographicSize;
    /// <summary>The share of the window's size a screen view is drawn at, then stretched (0 or 1: full size).</summary>
    public float RenderScale;
    /// <summary>A view drawn below full size is drawn at most this many times a second, its last drawing shown between (0: every frame).</summary>
    public float DrawRate;
}

/// <summary>Everything a 3D view needs: camera, sky colour, sun, fog and the items to draw.</summary>
public sealed class View3D
{
    public CameraView Camera;
    public Color Background = Color.Black;
    public bool ClearColor = true;
    public Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color LightColor = Color.White;
    public Color Ambient = new(0.35f, 0.38f, 0.45f);
    public bool Fog;
    public Color FogColor = Color.Gray;
    public float FogDensity;
    // Room for a busy lake from the start (kept under the large-object size), so the lists do not grow during play.
    public readonly List<MeshDraw> Meshes = new(256);
    public readonly List<LineDraw> Lines = new(32);
    public readonly List<BillboardDraw> Billboards = new(1024);
    /// <summary>Set for a render-to-texture pass; null for the screen.</summary>
    public RenderTexture? Target;

    public void Clear()
    {
        Meshes.Clear(); Lines.Clear(); Billboards.Clear();
        Target = null;
    }
}

public enum UiDrawKind { Rect, Picture, Text, PushClip, PopClip }
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A UI rectangle in window pixels, origin top-left.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>The part inside both rectangles; empty (zero size) where they do not meet.</summary>
    public RectF Intersect(RectF other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(Right, other.Right);
        var y1 = MathF.Min(Bottom, other.Bottom);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>
/// One UI draw command, in window pixels (origin top-left, y down). Commands come back to front: draw them in list order.
/// <list type="bullet">
/// <item>Rect: <see cref="Rect"/> filled with <see cref="Color"/>, corners rounded by <see cref="CornerRadius"/>; when
///   <see cref="OutlineWidth"/> is above 0 only its border is drawn, that many pixels thick, inside <see cref="Rect"/>.</item>
/// <item>Picture: <see cref="Picture"/> stretched over <see cref="Rect"/> (nine-sliced when the picture has a border),
///   each pixel multiplied by <see cref="Color"/>; rounded by <see cref="CornerRadius"/> when above 0.</item>
/// <item>Text: one line of <see cref="Text"/> at <see cref="FontSize"/> pixels in <see cref="Color"/>, placed inside
///   <see cref="Rect"/> by <see cref="Alignment"/> (the UI has already broken lines with the backend's font measures and
///   sends one command per line, with a box one line high).</item>
/// <item>PushClip: until the matching PopClip, draw only inside <see cref="Rect"/> (never turned; already cut down to any
///   enclosing clip, so a backend may simply set it as the scissor). PopClip: back to the enclosing clip, or none.</item>
/// </list>
/// Rect, Picture and Text are turned by <see cref="Rotation"/> about <see cref="Pivot"/> after placing.
/// </summary>
public struct UiDraw
{
    public UiDrawKind Kind;
    /// <summary>The box before rotation, window pixels.</summary>
    public RectF Rect;
    /// <summary>Rotation in degrees about <see cref="Pivot"/> (a window-pixel point), clockwise on screen.</summary>
    public float Rotation;
    public Vector2 Pivot;
    /// <summary>Colour or tint, 0..1; its alpha already holds the opacity of every UI group above the graphic.</summary>
    public Color Color;
    public Picture? Picture;
    /// <summary>
    /// For Rect and Picture: None draws the whole box. Horizontal shows the <see cref="FillAmount"/> share of the width
    /// starting at the origin side (<see cref="FillOrigin"/> 0 left, 1 right); Vertical the share of the height (0 bottom,
    /// 1 top); the picture is cut, not squeezed. Radial360 shows a pie slice of FillAmount × 360° about the box centre,
    /// starting at the origin side (0 bottom, 1 right, 2 top, 3 left) and sweeping clockwise on screen when
    /// <see cref="FillClockwise"/>, counter-clockwise otherwise.
    /// </summary>
    public FillMethod Fill;
    /// <summary>0..1.</summary>
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    public string? Text;
    /// <summary>
    /// When <see cref="Text"/> is null, the characters of a text that keeps its own buffer (a number that changes
    /// often); they stay as drawn until that text is set again.
    /// </summary>
    public ReadOnlyMemory<char> Chars;
    /// <summary>Letter height in window pixels.</summary>
    public float FontSize;
    /// <summary>Where the text sits in <see cref="Rect"/>: left/centre/right and top/middle/bottom.</summary>
    public TextAnchor Alignment;
    /// <summary>False from the UI (it breaks lines itself); when true a backend may break a long text to fit the width.</summary>
    public bool Wrap;
    /// <summary>Window pixels.</summary>
    public float CornerRadius;
    /// <summary>Rect only: above 0, draw just the border this many window pixels thick.</summary>
    public float OutlineWidth;
}

/// <summary>The whole picture of one frame, rebuilt every frame into the same lists (nothing allocated in steady state).</summary>
public sealed class RenderFrame
{
    public int Width;
    public int Height;
    public Color ScreenClear = Color.Black;
    public readonly View3D Main = new();
    public bool HasMain;
    public readonly List<View3D> Offscreen = new();
    public int OffscreenCount;
    public readonly List<UiDraw> Ui = new(512);

    /// <summary>A pooled view for a render-to-texture pass.</summary>
    public View3D RentOffscreen()
    {
        if (OffscreenCount == Offscreen.Count) Offscreen.Add(new View3D());
        var v = Offscreen[OffscreenCount++];
        v.Clear();
        return v;
    }

    public void Clear()
    {
        Main.Clear();
        HasMain = false;
        OffscreenCount = 0;
        Ui.Clear();
    }
}
