using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

/// <summary>A bare runtime with one canvas, and a pointer and keyboard driven the way the player drives them.</summary>
public sealed class UiRig : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenreel-ui-" + Guid.NewGuid().ToString("N"));

    public UiRig(int width = 1280, int height = 720)
    {
        Backend = new HeadlessBackend(width, height);
        Rt = new GameRuntime(new RuntimeOptions { Backend = Backend, DataDirectory = _dir, Seed = 1 });
        Rt.Scenes.Register("Test", s => { });
        Scene = Rt.Scenes.LoadSceneNow("Test");
        Canvas = Scene.Create("Canvas", ui: true);
        Canvas.AddComponent<Canvas>();
    }

    public GameRuntime Rt { get; }
    public HeadlessBackend Backend { get; }
    public Scene Scene { get; }
    public GameObject Canvas { get; }
    public InputState Input => Rt.Input;

    /// <summary>A child of <paramref name="parent"/> (the canvas by default) anchored at a point, with a plain image.</summary>
    public GameObject Box(string name, Vector2 anchor, Vector2 size, Vector2 offset = default, GameObject? parent = null, bool image = true)
    {
        var go = (parent ?? Canvas).CreateChild(name);
        go.rectTransform!.Anchor(anchor, size, offset);
        if (image) go.AddComponent<UIImage>();
        return go;
    }

    /// <summary>A button in the middle of the screen with a label child, counting its clicks.</summary>
    public (UIButton button, GameObject label) Button(string name, Vector2 offset = default, GameObject? parent = null)
    {
        var go = Box(name, new Vector2(0.5f, 0.5f), new Vector2(200, 60), offset, parent);
        var button = go.AddComponent<UIButton>();
        var label = go.CreateChild("Label");
        label.rectTransform!.Stretch();
        label.AddComponent<UIText>(t => t.text = name);
        return (button, label);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Rt.Step(1 / 60.0);
    }

    public void MoveTo(Vector2 p, int frames = 1) { Input.SetMousePosition(p); Step(frames); }

    public void Press(Vector2 p) { Input.SetMousePosition(p); Input.SetMouseButton(MouseButton.Left, true); Step(); }

    public void Release() { Input.SetMouseButton(MouseButton.Left, false); Step(); }

    public void Click(Vector2 p) { Press(p); Release(); }

    /// <summary>Moves a held pointer from where it is to <paramref name="to"/> in <paramref name="frames"/> even steps.</summary>
    public void DragTo(Vector2 to, int frames = 10)
    {
        var from = Input.mousePosition;
        for (var i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
    }

    public void Tap(Key k) { Input.SetKey(k, true); Step(); Input.SetKey(k, false); Step(); }

    public void Type(string text) { foreach (var c in text) Input.AddTyped(c); Step(); }

    public RenderFrame Render() { Rt.Render(); return Backend.LastFrame!; }

    public void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
