using System.Numerics;
using Brackenreel.Engine.RaylibBackend;

namespace Brackenreel.Engine.Raylib.Tests;

public class ViewFrustumTests
{
    /// <summary>A camera at the origin looking down -Z, 60 degrees high, 16:9, seeing from 0.3 to 100.</summary>
    private static readonly ViewFrustum Camera = ViewFrustum.For(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, false, 16f / 9f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, -10f, true)]     // straight ahead
    [InlineData(0f, 0f, 10f, false)]     // behind
    [InlineData(0f, 0f, -150f, false)]   // past the far plane
    [InlineData(0f, 0f, -100.5f, true)]  // a box reaching back over the far plane
    [InlineData(40f, 0f, -10f, false)]   // far off to the right
    [InlineData(-40f, 0f, -10f, false)]  // far off to the left
    [InlineData(0f, 30f, -10f, false)]   // overhead
    [InlineData(8f, 0f, -10f, true)]     // near the right edge, still in view (16:9 is wide)
    public void A_box_is_kept_unless_it_lies_wholly_outside_the_view(float x, float y, float z, bool seen)
    {
        Assert.True(Camera.Active);
        var world = Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(seen, Camera.Intersects(-Vector3.One, Vector3.One, world));
    }

    [Fact]
    public void The_placing_matrix_is_applied_scale_and_turn_included()
    {
        // a long thin box across the way behind the camera, turned a quarter so it reaches forward into the view
        var box = (min: new Vector3(-30f, -0.5f, -0.5f), max: new Vector3(30f, 0.5f, 0.5f));
        var aside = Matrix4x4.CreateTranslation(0f, 0f, 10f);
        Assert.False(Camera.Intersects(box.min, box.max, aside));
        Assert.True(Camera.Intersects(box.min, box.max, Matrix4x4.CreateRotationY(MathF.PI / 2) * aside));
        Assert.True(Camera.Intersects(box.min / 10, box.max / 10, Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(0, 0, -50f)));
    }

    [Fact]
    public void An_orthographic_view_has_straight_sides()
    {
        var top = ViewFrustum.For(new Vector3(0, 50, 0), -Vector3.UnitY, -Vector3.UnitZ, 20f, true, 1f, 0.1f, 200f);
        Assert.True(top.Intersects(-Vector3.One, Vector3.One, Matrix4x4.CreateTranslation(9f, 0, 0)));
        Assert.False(top.Intersects(-Vector3.One, Vector3.One, Matrix4x4.CreateTranslation(11.5f, 0, 0)));
    }

    [Theory]
    [InlineData(0f, 60f, 0.3f, 100f)]       // no aspect
    [InlineData(1.7f, 60f, 100f, 0.3f)]     // far before near
    [InlineData(1.7f, 60f, 0f, 100f)]       // near at the eye
    [InlineData(1.7f, 180f, 0.3f, 100f)]    // a field of view that cannot be
    [InlineData(1.7f, 60f, 0.3f, float.NaN)]
    public void A_camera_the_planes_cannot_be_built_for_keeps_everything(float aspect, float fov, float near, float far)
    {
        var bad = ViewFrustum.For(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, fov, false, aspect, near, far);
        Assert.False(bad.Active);
        Assert.True(bad.Intersects(-Vector3.One, Vector3.One, Matrix4x4.CreateTranslation(0, 0, 500f)));
        var lookingUp = ViewFrustum.For(Vector3.Zero, Vector3.UnitY, Vector3.UnitY, 60f, false, 1.7f, 0.3f, 100f);
        Assert.False(lookingUp.Active);
    }
}
