/*
 * Checks the timing and lifetime of coroutines and delayed calls on a component, frame by frame.
 * The constructor loads a scene with one Host and steps once; tests start sequences on it, advance
 * the runtime with Step or StepUntil, and read the shared log. Steps writes a line at its start
 * and after each wait, so the number of lines tells how far a sequence has got and the frame
 * number tells when. Xunit creates a new instance of the class for each test, so runtime, host and
 * log start fresh.
 */
using System.Collections;
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly Host host;
    private readonly List<string> log = new();

    public RoutineTests()
    {
        Host h = null!;
        // Load runs the callback before it returns, so h is set by the time it is copied into the
        // readonly field.
        t.Load(scene => h = scene.Create("Host").AddComponent<Host>());
        host = h;
        t.Step();
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// A sequence with n waits logs n + 1 lines: the name with 0 at the start, then the name, the
    /// step and the frame in which it resumed. To wait one frame only, pass an array holding null
    /// or a null cast to object; a bare null would become the waits array itself and fail on
    /// Length.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        log.Add($"{name}0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"{name}{i + 1}@{t.Rt.Time.frameCount}");
        }
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait_and_null_resumes_on_the_next_frame()
    {
        var frame = t.Rt.Time.frameCount;
        host.StartCoroutine(Steps("a", null, null));
        Assert.Equal(new[] { "a0" }, log);
        t.Step();
        t.Step();
        Assert.Equal(new[] { "a0", $"a1@{frame + 1}", $"a2@{frame + 2}" }, log);
    }

    [Fact]
    public void A_sequence_started_in_update_waits_a_whole_frame_for_null()
    {
        // The handler clears itself before starting the sequence, otherwise later frames would
        // start more of them.
        host.onUpdate = () => { host.onUpdate = null; host.StartCoroutine(Steps("u", new object?[] { null })); };
        t.Step();
        // The step has finished, so this is still the number of the frame whose Update started the
        // sequence. Resuming in that same frame would already have added a second line.
        var started = t.Rt.Time.frameCount;
        Assert.Equal(new[] { "u0" }, log);
        t.Step();
        Assert.Equal(new[] { "u0", $"u1@{started + 1}" }, log);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.02)]
    [InlineData(0.1)]
    [InlineData(0.3)] // longer than the frame cap
    public void Wait_for_seconds_resumes_on_the_first_frame_where_that_much_game_time_has_passed(double frame)
    {
        var start = t.Rt.Time.timeAsDouble;
        host.StartCoroutine(Steps("w", new WaitForSeconds(2)));
        var frames = t.StepUntil(() => log.Count == 2, dt: frame);
        var elapsed = t.Rt.Time.timeAsDouble - start;
        Assert.True(frames > 0);
        // The wait may not end early and must end less than one frame late. At 0.1 a frame,
        // elapsed time must lie from 2 to just under 2.1; the 1e-6 taken off makes resuming a
        // whole frame late fail. For 0.3 the cap counts as the frame length, as game time advances
        // no further than that per step.
        Assert.InRange(elapsed, 2 - 1e-9, 2 + Math.Min(frame, GameTime.MaxFrameSeconds) - 1e-6);
    }

    [Fact]
    public void Game_time_waits_never_end_at_time_scale_zero_and_real_time_waits_do()
    {
        host.StartCoroutine(Steps("game", new WaitForSeconds(2)));
        host.StartCoroutine(Steps("real", new WaitForSecondsRealtime(2)));
        // Time is stopped only after both sequences have reached their waits, so the game-time
        // wait is already pending when the scale becomes zero.
        t.Rt.Time.timeScale = 0;
        var realStart = t.Rt.Time.realtimeSinceStartupAsDouble;
        // Looks in at 0.5, 1 and 1.5 real seconds, to be sure the real-time wait does not end
        // early.
        foreach (var share in new[] { 0.25, 0.5, 0.75 })
        {
            t.StepUntil(() => t.Rt.Time.realtimeSinceStartupAsDouble - realStart >= 2 * share);
            Assert.Equal(new[] { "game0", "real0" }, log);
        }
        t.StepUntil(() => log.Count == 3);
        Assert.InRange(t.Rt.Time.realtimeSinceStartupAsDouble - realStart, 2 - 1e-9, 2 + TestRuntime.Frame);
        t.Step(600);
        Assert.Equal(3, log.Count);
        t.Rt.Time.timeScale = 1;
        // More than 100 further frames are needed, which shows that the real time spent at scale
        // zero did not count towards the game-time wait.
        Assert.True(t.StepUntil(() => log.Count == 4) > 100);
    }

    [Fact]
    public void A_shared_wait_object_times_each_sequence_from_its_own_yield()
    {
        var wait = new WaitForSeconds(1);
        host.StartCoroutine(Steps("a", wait));
        t.Step(30);
        host.StartCoroutine(Steps("b", wait));
        t.StepUntil(() => log.Count == 4);
        // The log now holds both starts, then both resumptions, so entries 2 and 3 carry the
        // frames to compare. Their gap must equal the 30 steps between the starts; if the wait
        // object held the start time itself, the sequences would disturb each other.
        Assert.StartsWith("a1@", log[2]);
        var aFrame = int.Parse(log[2].Split('@')[1]);
        var bFrame = int.Parse(log[3].Split('@')[1]);
        Assert.Equal(30, bFrame - aFrame);
    }

    [Fact]
    public void Nested_iterators_run_inside_their_parent_without_losing_a_frame()
    {
        IEnumerator Outer()
        {
            log.Add("outer start");
            // The iterator is yielded directly, without StartCoroutine. Its first line is logged
            // during the start call, and the parent goes on in the very frame in which the inner
            // one ends.
            yield return Steps("in", null, null);
            log.Add($"outer end@{t.Rt.Time.frameCount}");
        }
        var f = t.Rt.Time.frameCount;
        host.StartCoroutine(Outer());
        t.Step(3);
        Assert.Equal(new[] { "outer start", "in0", $"in1@{f + 1}", $"in2@{f + 2}", $"outer end@{f + 2}" }, log);
    }

    [Fact]
    public void Yielding_a_routine_waits_until_it_ends()
    {
        IEnumerator Outer()
        {
            yield return host.StartCoroutine(Steps("in", new WaitForSeconds(0.5f)));
            log.Add($"outer@{t.Rt.Time.frameCount}");
        }
        host.StartCoroutine(Outer());
        t.StepUntil(() => log.Count == 3);
        Assert.Equal(log[1].Split('@')[1], log[2].Split('@')[1]);
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_its_condition_holds()
    {
        var open = false;
        host.StartCoroutine(Steps("c", Wait.Until(() => open)));
        t.Step(20);
        Assert.Single(log);
        // The condition changes between two frames, so the next step is the first chance to see
        // it.
        open = true;
        var f = t.Rt.Time.frameCount;
        t.Step();
        Assert.Equal($"c1@{f + 1}", log[1]);
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_after_each_fixed_step_and_never_at_time_scale_zero()
    {
        var steps = 0;
        IEnumerator PerStep() { while (true) { yield return new WaitForFixedUpdate(); steps++; } }
        host.StartCoroutine(PerStep());
        t.Step(50, 0.02);
        // With frames of 0.02 seconds one fixed step per frame is expected, so a missed or doubled
        // resumption changes the count.
        Assert.Equal(50, steps);
        t.Rt.Time.timeScale = 0;
        t.Step(50, 0.02);
        Assert.Equal(50, steps);
    }

    [Fact]
    public void Stopping_by_handle_by_name_and_all_at_once()
    {
        // The iterator yields before it logs, so starting it writes nothing and one step gives
        // exactly one line per running sequence.
        IEnumerator Forever(string name) { while (true) { yield return null; log.Add(name); } }
        var byHandle = host.StartCoroutine(Forever("handle"));
        host.StartCoroutine(Forever("n1"), "named");
        host.StartCoroutine(Forever("n2"), "named");
        host.StartCoroutine(Forever("other"), "other");
        t.Step();
        Assert.Equal(4, log.Count);

        host.StopCoroutine(byHandle);
        Assert.False(byHandle.IsRunning);
        // Two sequences share this name and a single call must end both, which leaves only the one
        // called other.
        host.StopCoroutine("named");
        log.Clear();
        t.Step();
        Assert.Equal(new[] { "other" }, log);

        host.StopAllCoroutines();
        log.Clear();
        t.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void A_method_started_by_name_can_be_stopped_by_that_name()
    {
        host.StartCoroutine(nameof(Host.Count));
        host.StartCoroutine(nameof(Host.Count));
        t.Step(3);
        Assert.Equal(8, host.counted); // one count each at the start, then one each per frame
        // Both runs were started under the method's name, so one stop ends the pair and the count
        // stays at 8.
        host.StopCoroutine(nameof(Host.Count));
        t.Step(3);
        Assert.Equal(8, host.counted);
    }

    /// <summary>
    /// The flag tells whether the sequence and the repeating call are expected to go on after the
    /// interruption.
    /// </summary>
    public static TheoryData<string, bool> Interruptions => new()
    {
        { "deactivate", false },
        { "deactivate parent", false },
        { "destroy", false },
        { "disable component", true }, // only the object's activity stops sequences
    };

    [Theory, MemberData(nameof(Interruptions))]
    public void A_sequence_stops_when_its_object_leaves_the_active_hierarchy(string how, bool keepsRunning)
    {
        Host child = null!;
        t.Rt.Scenes.Register("Nest", scene => child = scene.Create("Parent").CreateChild("Child").AddComponent<Host>());
        // Loaded additively, so the scene set up by the constructor stays in place.
        t.Rt.Scenes.LoadSceneNow("Nest", additive: true);
        var r = child.StartCoroutine(Steps("s", null, null, null));
        var invoked = 0;
        child.onTick = () => invoked++;
        child.InvokeRepeating(nameof(Host.Tick), 0.05f, 0.05f);
        t.Step();
        switch (how)
        {
            case "deactivate": child.gameObject.SetActive(false); break;
            case "deactivate parent": child.transform.parent!.gameObject.SetActive(false); break;
            case "destroy": t.Rt.DestroyImmediate(child.gameObject); break;
            case "disable component": child.enabled = false; break;
        }
        var before = invoked;
        t.Step(30);
        // After 30 frames a sequence left running has already finished, so IsRunning alone would
        // be false; four log lines stand for having run to the end. A stopped one has two lines,
        // from its start and the single step before the interruption.
        Assert.Equal(keepsRunning, r.IsRunning || log.Count == 4);
        Assert.Equal(keepsRunning, invoked > before);
        if (how == "deactivate")
        {
            child.gameObject.SetActive(true); // stopped sequences stay stopped
            t.Step(5);
            Assert.Equal(2, log.Count);
        }
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_refused()
    {
        host.gameObject.SetActive(false);
        // The cast makes null a single wait instead of the whole params array. The start call
        // returns a handle even when refused, and the empty log shows that not even the first part
        // ran.
        var r = host.StartCoroutine(Steps("x", (object?)null));
        Assert.False(r.IsRunning);
        Assert.Empty(log);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("WARN"));
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_in_game_time()
    {
        host.Invoke(nameof(Host.Tick), 0.5f);
        Assert.True(host.IsInvoking(nameof(Host.Tick)));
        var start = t.Rt.Time.timeAsDouble;
        // The value -1 lies outside the accepted range, so a call that never comes fails the test
        // as well.
        double at = -1;
        host.onTick = () => at = t.Rt.Time.timeAsDouble - start;
        t.Step(60);
        Assert.InRange(at, 0.5 - 1e-9, 0.5 + TestRuntime.Frame);
        Assert.False(host.IsInvoking(nameof(Host.Tick)));
    }

    [Fact]
    public void Invoke_repeating_keeps_its_rhythm_in_game_time_and_cancel_stops_it()
    {
        var times = new List<double>();
        host.onTick = () => times.Add(t.Rt.Time.timeAsDouble);
        var start = t.Rt.Time.timeAsDouble;
        host.InvokeRepeating(nameof(Host.Tick), 1f, 0.25f);
        t.StepUntil(() => t.Rt.Time.timeAsDouble - start >= 11 - 1e-9);
        Assert.Equal(41, times.Count); // at 1, 1.25, ... 11: no drift from frame rounding
        // Call i is due at 1 + i * 0.25 seconds, so call 4 is due at 2. Each must come within one
        // frame after its own due time; lateness that added up from call to call would soon exceed
        // that.
        for (var i = 0; i < times.Count; i++) Assert.InRange(times[i] - start - (1 + i * 0.25), -1e-9, TestRuntime.Frame);

        t.Rt.Time.timeScale = 0;
        t.Step(120);
        Assert.Equal(41, times.Count);
        t.Rt.Time.timeScale = 1;

        host.CancelInvoke(nameof(Host.Tick));
        Assert.False(host.IsInvoking(nameof(Host.Tick)));
        t.Step(120);
        Assert.Equal(41, times.Count);
    }

    [Fact]
    public void Cancel_invoke_without_a_name_cancels_every_delayed_call_but_not_sequences()
    {
        host.Invoke(nameof(Host.Tick), 1);
        host.InvokeRepeating(nameof(Host.Tick), 1, 1);
        host.StartCoroutine(Steps("s", new WaitForSeconds(0.5f)));
        host.CancelInvoke();
        Assert.False(host.IsInvoking(nameof(Host.Tick)));
        var ticks = 0;
        host.onTick = () => ticks++;
        t.Step(120);
        Assert.Equal(0, ticks);
        // Two lines mean the sequence passed its wait of 0.5 seconds, although CancelInvoke ran
        // after it was started.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Stop_all_leaves_delayed_calls_alone()
    {
        var ticks = 0;
        host.onTick = () => ticks++;
        host.Invoke(nameof(Host.Tick), 0.1f);
        host.StopAllCoroutines();
        t.Step(30);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_ends_alone()
    {
        IEnumerator Fails() { yield return null; throw new InvalidOperationException("snap"); }
        // The failure happens in the nested iterator on its second step and must end the parent
        // too, so the line after the yield is never logged.
        IEnumerator Outer() { yield return Fails(); log.Add("never"); }
        var bad = host.StartCoroutine(Outer(), "bad");
        host.StartCoroutine(Steps("ok", null, null, null));
        t.Step(4);
        Assert.False(bad.IsRunning);
        // These four lines are those of the other sequence, which ran to its end beside the
        // failing one.
        Assert.Equal(4, log.Count);
        Assert.DoesNotContain("never", log);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("ERROR") && l.Contains("snap"));
    }

    [Fact]
    public void A_failing_delayed_call_is_logged()
    {
        host.onTick = () => throw new InvalidOperationException("tick failed");
        host.Invoke(nameof(Host.Tick), 0);
        t.Step(2);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("ERROR") && l.Contains("tick failed"));
    }

    [Fact]
    public void A_missing_delayed_call_method_is_reported()
    {
        // An unknown name does not throw at the caller; it is reported in the log as a warning.
        host.Invoke("NoSuchMethod", 0);
        t.Step();
        Assert.Contains(t.Log.Lines, l => l.StartsWith("WARN") && l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Yielding_a_scene_load_waits_until_it_is_done()
    {
        t.Rt.Scenes.Register("Extra", scene => scene.Create("ExtraRoot"));
        IEnumerator Load()
        {
            var op = t.Rt.Scenes.LoadSceneAsync("Extra", additive: true);
            // Logged before the first yield, so it shows the operation is still unfinished
            // straight after the call. The second line must find it done and the new root already
            // present.
            log.Add($"done {op.isDone}");
            yield return op;
            log.Add($"done {op.isDone} root {t.Rt.Find("ExtraRoot") != null}");
        }
        host.StartCoroutine(Load());
        t.Step(2);
        Assert.Equal(new[] { "done False", "done True root True" }, log);
    }

    [Fact]
    public void A_kept_wait_then_step_runs_again_on_its_handle_with_the_timing_of_a_fresh_sequence_and_no_garbage()
    {
        var steps = 0;
        var kept = new WaitThenStep(new WaitForSeconds(0.1f), () => steps++);
        // With no earlier handle to reuse, passing null makes a new one. A fresh iterator with the
        // same wait runs beside it as the reference for timing.
        var run = host.RestartCoroutine(null, kept.Again(), "Later");
        var fresh = host.StartCoroutine(Steps("f", new WaitForSeconds(0.1f)), "Later");
        while (log.Count < 2) t.Step();
        Assert.Equal(1, steps); // in the same frame as the iterator's
        Assert.False(run.IsRunning);

        // still running: a second run gets a handle of its own and both finish
        var again = host.RestartCoroutine(run, kept.Again(), "Later");
        // The first run has finished, so its handle is used again for the new run.
        Assert.Same(run, again);
        // This handle is still running, so taking it over would lose that run; a separate handle
        // has to come back.
        var other = host.RestartCoroutine(again, new WaitThenStep(new WaitForSeconds(0.05f), () => steps += 10).Again(), "Later");
        Assert.NotSame(again, other);
        t.Step(10);
        // One step from the first run, one from the restarted run and 10 from the other one.
        Assert.Equal(12, steps);

        // Measured only after the runs above, so one-time allocations are already behind it. The
        // counter covers the current thread alone, which is also the thread that steps the runtime
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            run = host.RestartCoroutine(run, kept.Again(), "Later");
            // Ten steps let the wait of 0.1 seconds finish, so the next restart finds an ended
            // handle and can reuse it; otherwise it would need a new one and allocate.
            t.Step(10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The earlier 12 plus one for each of the five rounds, so saving memory did not skip any
        // run.
        Assert.Equal(17, steps);
        Assert.False(fresh.IsRunning);
    }

    /// <summary>
    /// Gives tests hooks they can swap while running: Update calls onUpdate, and Tick is the target
    /// for calls by name. Count adds one before its first yield, so a start counts at once, before
    /// any frame passes.
    /// </summary>
    private sealed class Host : Component
    {
        public Action? onUpdate, onTick;
        public int counted;
        protected internal override void Update() => onUpdate?.Invoke();
        public void Tick() => onTick?.Invoke();
        public IEnumerator Count() { while (true) { counted++; yield return null; } }
    }
}
