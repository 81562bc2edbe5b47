/*
 * Drives an Animator frame by frame through a TestRuntime and checks which state it is in, how far
 * its time has run and when its events fire. Make builds a controller from the states and
 * reactions a test lists, then hands it to an Animator on a fresh object. Parameters set on the
 * animator take effect at the next step, so the tests set one, step, and then look at the state.
 * The expected frame counts rest on steps of 1/60 s.
 */
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Animation;

/// <summary>Receives animation events by method name, the way a rod's cast clip calls it.</summary>
public sealed class CastReceiver : Component
{
    public int thrown;
    public void throwRod() => thrown++;
}

public sealed class AnimatorTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    private Animator Make(Action<AnimatorController> build, out GameObject go)
    {
        GameObject? obj = null;
        t.Load(scene => obj = scene.Create("Rod"));
        go = obj!;
        var c = new AnimatorController();
        build(c);
        var a = go.AddComponent<Animator>();
        a.controller = c;
        return a;
    }

    [Fact]
    public void A_trigger_plays_the_clip_whose_event_fires_at_its_time_and_freezes_at_time_scale_0()
    {
        // Stays at -1 until the event runs, which lets the paused stretch prove that nothing
        // fired.
        var firedAt = -1;
        var frame = 0;
        var anim = Make(c =>
        {
            c.State("Idle", loop: true);
            // Two events share the 0.8 s mark: a delegate that notes the frame, and a method name
            // looked up on the object's components, here CastReceiver.throwRod.
            c.State("Cast", 1.2f).At(0.8f, () => firedAt = frame).At(0.8f, "throwRod").Then("Idle");
            c.OnTrigger("throw", "Cast");
        }, out var go);
        var receiver = go.AddComponent<CastReceiver>();
        // Counts before stepping, so an event raised inside the step records the number of that
        // same step.
        void Frames(int n) { for (var i = 0; i < n; i++) { frame++; t.Step(); } }

        Frames(5);
        Assert.True(anim.IsInState("Idle"));
        anim.SetTrigger("throw");
        Frames(1);
        Assert.True(anim.IsInState("Cast"));
        Assert.False(anim.GetTrigger("throw")); // used up by the transition
        var castFrame = frame;

        // 30 frames bring the state to 0.5 s, and 100 frames at time scale 0 add nothing. 18 more
        // make 48 running frames, which is 0.8 s.
        Frames(30);
        t.Rt.Time.timeScale = 0;
        Frames(100);
        Assert.Equal(-1, firedAt);
        Assert.Equal(0.5f, anim.stateTime, 3);
        t.Rt.Time.timeScale = 1;
        Frames(18);
        Assert.Equal(castFrame + 30 + 100 + 18, firedAt); // 0.8 s of game time after the trigger
        Assert.Equal(1, receiver.thrown);
        Frames(24); // 1.2 s: the clip ends and goes back to idle
        Assert.True(anim.IsInState("Idle"));
        Assert.Equal(1, receiver.thrown);
    }

    [Fact]
    public void Bool_and_integer_reactions_hold_their_state_and_poses_get_the_time_in_it()
    {
        var poseTimes = new List<float>();
        var anim = Make(c =>
        {
            c.State("Idle", loop: true);
            c.State("Reel", 0.5f, loop: true).Pose((a, seconds) => poseTimes.Add(seconds));
            c.State("Pull", 1f, loop: true);
            c.OnBool("reel", true, "Reel");
            // Limited to Reel; a false "reel" therefore doesn't pull the animator out of Pull
            // further down.
            c.OnBool("reel", false, "Idle", from: "Reel");
            c.OnInteger("State", 1, "Pull");
        }, out _);
        anim.SetBool("reel", true);
        t.Step(1);
        Assert.True(anim.IsInState("Reel"));
        t.Step(60);
        Assert.True(anim.IsInState("Reel")); // not re-entered each frame while the bool holds
        // The pose receives the time since the state was entered, not wrapped at the loop: 1 s
        // here, though the clip is 0.5 s long.
        Assert.Equal(1f, poseTimes[^1], 3);
        anim.SetBool("reel", false);
        t.Step(1);
        Assert.True(anim.IsInState("Idle"));
        anim.SetInteger("State", 1);
        t.Step(1);
        Assert.True(anim.IsInState("Pull"));
        Assert.Equal(1, anim.GetInteger("State"));
    }

    [Fact]
    public void Speed_scales_clip_time_and_events_of_a_looping_state_run_every_pass()
    {
        var beats = 0;
        var anim = Make(c => c.State("Swim", 0.5f, loop: true).At(0.25f, () => beats++), out _);
        anim.speed = 2f;
        t.Step(60); // 1 s at double speed: four passes
        Assert.Equal(4, beats);
        // normalizedTime counts whole passes as well: 2 s of clip time over a 0.5 s clip gives 4.
        Assert.Equal(4f, anim.normalizedTime, 2);
    }
}
