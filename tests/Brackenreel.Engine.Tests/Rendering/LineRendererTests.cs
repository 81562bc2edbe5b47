/*
 * Checks how a LineRenderer turns its points, widths and colours into line entries for a 3D view.
 * Make starts a headless runtime with one line in its scene. Most tests call Collect on an empty
 * View3D and inspect the result; the last one goes through Step and Render to see the line arrive
 * in the backend's frame.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class LineRendererTests
{
    private static (GameRuntime rt, LineRenderer line) Make()
    {
        var rt = new GameRuntime(new RuntimeOptions { Backend = new HeadlessBackend(), DataDirectory = Path.Combine(Path.GetTempPath(), "br-line-" + Guid.NewGuid()), Seed = 1 });
        // Assigned inside the scene builder, which LoadSceneNow runs before it returns.
        LineRenderer? line = null;
        rt.Scenes.Register("Test", scene => { line = scene.Create("Line").AddComponent<LineRenderer>(); });
        rt.Scenes.LoadSceneNow("Test");
        return (rt, line!);
    }

    [Fact]
    public void Collects_its_points_widths_and_colours()
    {
        var (_, line) = Make();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, new Vector3(1, 1, 0) });
        line.startWidth = 0.1f;
        line.endWidth = 0.02f;
        line.startColor = Color.Red;
        line.endColor = Color.Blue;
        var view = new View3D();
        line.Collect(view);
        var d = Assert.Single(view.Lines);
        Assert.Equal(3, d.Count);
        Assert.Equal(new Vector3(1, 1, 0), d.Points[2]);
        Assert.Equal(0.1f, d.Width);
        Assert.Equal(0.02f, d.EndWidth);
        Assert.Equal(Color.Red, d.StartColor);
        Assert.Equal(Color.Blue, d.EndColor);
    }

    [Fact]
    public void Local_points_follow_the_object_and_even_width_needs_no_taper()
    {
        var (_, line) = Make();
        line.useWorldSpace = false;
        line.transform.position = new Vector3(0, 5, 0);
        line.positionCount = 2;
        // Point 0 is left at its default of zero, so after the shift it must equal the object's
        // own position.
        line.SetPosition(1, new Vector3(0, 0, 2));
        var view = new View3D();
        line.Collect(view);
        var d = view.Lines[0];
        Assert.Equal(new Vector3(0, 5, 0), d.Points[0]);
        Assert.Equal(new Vector3(0, 5, 2), d.Points[1]);
        // Neither width was changed, and equal widths are passed on as no end width at all.
        Assert.Null(d.EndWidth);
    }

    [Fact]
    public void Growing_keeps_points_and_fewer_than_two_draw_nothing()
    {
        var (_, line) = Make();
        // Works without setting a count first, so a new line already has at least two points.
        line.SetPosition(1, Vector3.One);
        line.positionCount = 40;
        Assert.Equal(Vector3.One, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(39));
        // With 40 points the last valid index is 39; writing past it throws and does not grow the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(40, Vector3.One));
        line.positionCount = 1;
        var view = new View3D();
        line.Collect(view);
        Assert.Empty(view.Lines);
    }

    [Fact]
    public void A_line_in_the_scene_reaches_the_frame()
    {
        var (rt, line) = Make();
        // The scene gets a camera, so that rendering has a view for the line to be collected into.
        rt.Scenes.activeScene!.Create("Cam").AddComponent<Camera>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitY });
        rt.Step(1 / 60.0);
        rt.Render();
        Assert.Single(((HeadlessBackend)rt.Backend).LastFrame!.Main.Lines);
    }
}
