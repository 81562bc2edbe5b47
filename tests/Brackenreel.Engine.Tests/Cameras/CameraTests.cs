/*
 * Tests how the main camera follows virtual cameras, and how shakes start, fade and end. Scene
 * builds one camera and two views: an active one at the origin and a hidden one with higher
 * priority, which tests switch on to provoke a change of view. The runtime's camera system picks
 * the live view and moves the real camera during a step, so positions are read after stepping.
 */
using System.Numerics;
using Brackenreel.Engine.Tests.Core;
using Brackenreel.Engine.Tests.Tweens;

namespace Brackenreel.Engine.Tests.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Under starts inactive, so its priority of 20 beats Surface's 10 once a test activates it.
    /// </summary>
    private (Camera cam, VirtualCamera surface, VirtualCamera under) Scene()
    {
        Camera? cam = null;
        VirtualCamera? a = null, b = null;
        t.Load(scene =>
        {
            cam = scene.Create("Main Camera").AddComponent<Camera>();
            a = scene.Create("Surface").AddComponent<VirtualCamera>(v => { v.priority = 10; v.fieldOfView = 60; });
            var under = scene.Create("Under");
            under.transform.position = new Vector3(10, -4, 0);
            b = under.AddComponent<VirtualCamera>(v => { v.priority = 20; v.fieldOfView = 40; });
            under.SetActive(false);
        });
        return (cam!, a!, b!);
    }

    [Fact]
    public void The_higher_priority_view_goes_live_and_the_camera_blends_to_it()
    {
        var (cam, surface, under) = Scene();
        t.Step();
        Assert.True(surface.IsLive);
        Near.Equal(Vector3.Zero, cam.transform.position); // the first view is a cut

        under.gameObject.SetActive(true);
        // This step picks the new view and starts the blend at zero progress; the 60 steps that
        // follow cover 1 s of its 2 s.
        t.Step();
        Assert.True(under.IsLive);
        Assert.True(t.Rt.Cameras.IsBlending);
        t.Step(60); // halfway through the 2 s blend; ease in-out is symmetric
        Near.Equal(new Vector3(5, -2, 0), cam.transform.position);
        // Halfway between the two fields of view: (60 + 40) / 2.
        Assert.Equal(50f, cam.fieldOfView, 2);
        t.Step(60);
        Near.Equal(new Vector3(10, -4, 0), cam.transform.position);
        Assert.Equal(40f, cam.fieldOfView, 2);
        Assert.False(t.Rt.Cameras.IsBlending);

        under.enabled = false; // back to the surface view, blending again
        // One step to notice the change and start the blend, then 60 to reach its middle.
        t.Step(61);
        Near.Equal(new Vector3(5, -2, 0), cam.transform.position);
    }

    [Fact]
    public void On_equal_priority_the_view_activated_last_is_live()
    {
        var (_, surface, under) = Scene();
        under.priority = surface.priority;
        under.gameObject.SetActive(true);
        t.Step();
        Assert.True(under.IsLive);
        // Makes Surface count as the latest view without changing its priority, which breaks the
        // tie the other way.
        surface.Prioritize();
        t.Step();
        Assert.True(surface.IsLive);
    }

    [Fact]
    public void A_shake_moves_the_drawn_camera_and_returns_to_zero_after_its_fade_out()
    {
        Scene();
        var shaker = CameraShaker.GetInstance(t.Rt, "Shaker");
        Assert.Same(shaker, CameraShaker.GetInstance(t.Rt, "Shaker"));
        // No fade-in and a 0.8 s fade-out: six steps (0.1 s) land inside the shake, and 60 more
        // run well past its end.
        shaker.ShakeOnce(6, 6, 0, 0.8f);
        t.Step(6);
        Assert.NotEqual(Vector3.Zero, t.Rt.Cameras.ShakeOffset);
        t.Step(60);
        Assert.Equal(Vector3.Zero, t.Rt.Cameras.ShakeOffset);
        Assert.Equal(0, shaker.ActiveShakes);
    }

    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 120.0)]
    public void Shake_strength_follows_the_clock_not_the_frame_count(double dt)
    {
        Scene();
        var s = CameraShaker.GetInstance(t.Rt, "Shaker").ShakeOnce(1, 1, 1f, 2f);
        // 15 steps at 1/30 s or 60 at 1/120 s, so both cases sample the same moments.
        var halfSecond = (int)Math.Round(0.5 / dt);
        t.Step(halfSecond, dt);
        Assert.Equal(0.5f, s.CurrentFade, 2); // halfway up the fade-in
        t.Step(halfSecond * 2, dt);
        Assert.Equal(0.75f, s.CurrentFade, 2); // 1.5 s: a quarter into the fade-out
        // 3.5 s in total, beyond the 1 s fade-in plus the 2 s fade-out.
        t.Step(halfSecond * 4, dt);
        Assert.True(s.IsDone);
    }
}
