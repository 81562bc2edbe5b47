/*
 * Drives the tween manager of a test runtime by whole frames and compares the tweened values with
 * hand-worked ones. Sixty steps make one second, so Step(15) is a quarter of a one-second tween,
 * and linear easing keeps the expected numbers simple. Tweens are created through Tw, advance as
 * the runtime steps, and are removed from the manager when they finish unless auto-kill is turned
 * off. Variables that start at -1 show whether a setter or callback has run at all, since the
 * tweens themselves produce values from 0 upwards.
 */
using System.Collections;
using System.Numerics;
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests share neither a runtime
    /// nor tweens, and Dispose closes the runtime afterwards.
    /// </summary>
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();
    private TweenManager Tw => t.Rt.Tweens;

    [Fact]
    public void A_linear_move_and_fade_pass_through_every_quarter()
    {
        var go = TweenScene.One(t);
        var group = go.AddComponent<Tintable>();
        Tw.Move(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Tw.Fade(group, 0f, 1f).SetEase(Ease.Linear);
        foreach (var quarter in new[] { 0.25f, 0.5f, 0.75f, 1f })
        {
            // After the first 15 frames the position is 2.5 and the alpha 0.75. The last round
            // lands exactly on the end values.
            t.Step(15);
            Assert.Equal(10 * quarter, go.transform.position.X, 3);
            Assert.Equal(1 - quarter, group.alpha, 3);
        }
        Assert.Equal(0, Tw.Count);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var go = TweenScene.One(t);
        Tw.LocalMove(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.Step(15);
        go.transform.localPosition = new Vector3(4, 0, 0); // moved by the game during the delay
        t.Step(15);
        Assert.Equal(4f, go.transform.localPosition.X, 3);
        // Half of the way from 4 to 10 is 7. Had the start been read when the tween was created,
        // the result would be 5.
        t.Step(30);
        Assert.Equal(7f, go.transform.localPosition.X, 3);
        t.Step(30);
        Assert.Equal(10f, go.transform.localPosition.X, 3);
    }

    /// <summary>
    /// At 1.25 s the second pass is a quarter done. Restart begins again at 0 and gives 0.25, Yoyo
    /// runs backwards and gives 0.75, and Incremental continues from the first pass's end and gives
    /// 1.25. An even number of Yoyo passes therefore ends at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 2f)]
    public void Two_loops_of_each_kind(LoopType type, float at1_25s, float atEnd)
    {
        var value = -1f;
        var completed = 0;
        Tw.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completed++);
        t.Step(75);
        Assert.Equal(at1_25s, value, 3);
        t.Step(45);
        Assert.Equal(atEnd, value, 3);
        // Another second after the end shows that the value stays put and that OnComplete is not
        // called again.
        t.Step(60);
        Assert.Equal(atEnd, value, 3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_loop_keeps_going_and_never_completes()
    {
        var value = -1f;
        var completed = false;
        var tw = Tw.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // Ten passes are finished, and the one in progress runs forwards, so the value is 0.25; a
        // backward pass would give 0.75.
        t.Step(615); // 10.25 s: an even loop, a quarter in
        Assert.Equal(0.25f, value, 2);
        Assert.True(tw.IsPlaying);
        Assert.False(completed);
        Assert.Equal(1, Tw.Count);
    }

    [Fact]
    public void OnComplete_runs_once_and_an_auto_killed_tween_is_forgotten()
    {
        var completed = 0;
        var killed = 0;
        var kept = Tw.Value(0f, 1f, 0.5f, _ => { }).SetAutoKill(false);
        var tw = Tw.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() => completed++).OnKill(() => killed++);
        t.Step(120);
        Assert.Equal(1, completed);
        Assert.Equal(1, killed);
        Assert.False(tw.IsActive);
        Assert.True(kept.IsActive && kept.IsComplete);
        // The one tween still counted is the kept one: it is complete but stays active, as
        // auto-kill is off.
        Assert.Equal(1, Tw.Count);
    }

    [Fact]
    public void A_real_time_tween_runs_at_time_scale_0_and_a_game_time_one_does_not()
    {
        float real = -1, game = -1;
        t.Rt.Time.timeScale = 0;
        Tw.Value(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUpdate(realTime: true);
        Tw.Value(0f, 1f, 1f, v => game = v).SetEase(Ease.Linear);
        t.Step(30);
        Assert.Equal(0.5f, real, 3);
        // Even the start value 0 was not applied, so the -1 is untouched.
        Assert.Equal(-1f, game); // never started
        t.Rt.Time.timeScale = 1;
        t.Step(30);
        Assert.Equal(1f, real, 3);
        // The game-time tween has had only the 30 frames since the time scale returned to 1, so it
        // is halfway when the real-time one ends.
        Assert.Equal(0.5f, game, 3);
    }

    [Fact]
    public void Restart_and_kill_by_id()
    {
        var go = TweenScene.One(t);
        var killed = false;
        Tw.LocalMove(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetId("slide").OnKill(() => killed = true);
        t.Step(30);
        // Restart and Kill return how many tweens carried the id. Restart applies the start value
        // by itself, so the position is checked without a step in between.
        Assert.Equal(1, Tw.Restart("slide"));
        Assert.Equal(0f, go.transform.localPosition.X, 3); // back at the start at once
        t.Step(15);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
        Assert.NotNull(Tw.Find("slide"));

        Assert.Equal(1, Tw.Kill("slide"));
        Assert.True(killed);
        Assert.Null(Tw.Find("slide"));
        t.Step(30);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
        // The killed tween no longer answers to its id, so a second kill finds nothing and returns
        // 0.
        Assert.Equal(0, Tw.Kill("slide"));
    }

    [Fact]
    public void A_kept_tween_restarted_from_current_starts_from_where_its_target_is_now()
    {
        var go = TweenScene.One(t);
        var group = go.AddComponent<Tintable>();
        group.alpha = 0f;
        var shown = 0;
        var fadeIn = Tw.Fade(group, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => shown++);
        t.Step(60);
        Assert.Equal((1f, 1), (group.alpha, shown));

        // halfway out, the card is shown again: the fade-in starts from the half, not from its first start value
        var fadeOut = Tw.Fade(group, 0f, 1f).SetEase(Ease.Linear);
        t.Step(30);
        // The fade-out has to stop first, or two tweens would write the same alpha in each frame.
        // The finished fade-in has the same target and must still be restartable after this call.
        Tw.KillAll(group);
        fadeIn.RestartFromCurrent();
        t.Step(1);
        // One frame from a half gives 0.5 + 0.5 / 60, about 0.508. A plain restart from the first
        // start value would give about 0.017.
        Assert.InRange(group.alpha, 0.5f, 0.52f);
        t.Step(29);
        Assert.Equal(0.75f, group.alpha, 2);
        t.Step(30);
        // The remaining half takes the full second again, and OnComplete runs once more for the
        // second showing.
        Assert.Equal((1f, 2), (group.alpha, shown));
        Assert.False(fadeOut.IsActive);
        Assert.True(fadeIn.IsActive); // kept for the next showing
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_KillAll_finds_tweens_by_object()
    {
        var go = TweenScene.One(t);
        var group = go.AddComponent<Tintable>();
        var done = 0;
        Tw.Scale(go.transform, 2f, 1f).OnComplete(() => done++);
        Tw.Fade(group, 0f, 1f);
        t.Step(10);
        Assert.True(Tw.IsTweening(go.transform) && Tw.IsTweening(group));
        Assert.Equal(2, Tw.KillAll(go, complete: true)); // the object matches its transform's and components' tweens
        Near.Equal(new Vector3(2), go.transform.localScale);
        Assert.Equal(0f, group.alpha);
        // Completing by a kill runs OnComplete too; only the scale tween has a callback, hence 1.
        Assert.Equal(1, done);
        Assert.False(Tw.IsTweening(go));
    }

    [Fact]
    public void Sequence_places_append_join_insert_interval_and_callback_on_one_timeline()
    {
        var go = TweenScene.One(t);
        float joined = -1, inserted = -1;
        var calledAtFrame = -1;
        var frame = 0;
        var seq = Tw.Sequence()
            .Append(Tw.LocalMove(go.transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear)) // 0 .. 1
            .Join(Tw.Value(0f, 1f, 0.5f, v => joined = v).SetEase(Ease.Linear))                  // 0 .. 0.5
            .Append(Tw.LocalMove(go.transform, new Vector3(10, 5, 0), 1f).SetEase(Ease.Linear)) // 1 .. 2
            .Insert(0.5f, Tw.Value(0f, 1f, 0.5f, v => inserted = v).SetEase(Ease.Linear))       // 0.5 .. 1
            .AppendInterval(0.5f)                                                               // 2 .. 2.5
            .AppendCallback(() => calledAtFrame = frame);
        // Only the appended parts add to the length: 1 + 1 + 0.5. The joined and inserted tweens
        // end inside that span and do not extend it.
        Assert.Equal(2.5f, seq.Duration, 4);

        // Stepping one frame at a time, with the counter raised first, lets the callback record
        // the exact frame in which it ran.
        void StepTo(int f) { while (frame < f) { frame++; t.Step(); } }
        StepTo(15);
        Assert.Equal(2.5f, go.transform.localPosition.X, 3);
        Assert.Equal(0.5f, joined, 3);
        // The inserted tween starts at 0.5 s, and at 0.25 s its setter must not have been called
        // yet.
        Assert.Equal(-1f, inserted);
        // At 0.75 s the first move is at three quarters, the joined tween has ended and holds 1,
        // and the inserted one is halfway through its half second.
        StepTo(45);
        Assert.Equal(7.5f, go.transform.localPosition.X, 3);
        Assert.Equal(1f, joined, 3);
        Assert.Equal(0.5f, inserted, 3);
        StepTo(90);
        // At 1.5 s the second move is halfway up in Y. X stays at 10 because this move starts from
        // where the first one ended.
        Near.Equal(new Vector3(10, 2.5f, 0), go.transform.localPosition);
        // The callback sits at 2.5 s, which is frame 150, so it must not have run one frame
        // earlier.
        StepTo(149);
        Assert.Equal(-1, calledAtFrame);
        StepTo(150);
        Assert.Equal(150, calledAtFrame);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_children_and_runs_its_calls_on_every_pass()
    {
        var go = TweenScene.One(t);
        var calls = 0;
        Tw.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tw.LocalMove(go.transform, new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(Tw.LocalMove(go.transform, new Vector3(4, 4, 0), 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        t.Step(75); // 1.25 s: second pass, halfway through the first move
        // Y must be back at 0, which shows that the second move was rewound too and not only the
        // one now playing. The call opens each pass, so it has run twice.
        Near.Equal(new Vector3(2, 0, 0), go.transform.localPosition);
        Assert.Equal(2, calls);
        // The three passes take 3 s and this goes well beyond, so a fourth pass or an extra call
        // would show.
        t.Step(200);
        Near.Equal(new Vector3(4, 4, 0), go.transform.localPosition);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var go = TweenScene.One(t);
        var completed = false;
        Tw.Move(go.transform, new Vector3(10, 0, 0), 1f).OnComplete(() => completed = true);
        // The scale tween belongs to a sequence, so the destroyed target has to end the sequence
        // as well as the standalone move.
        var seq = Tw.Sequence().Append(Tw.Scale(go.transform, 3f, 1f));
        t.Step(10);
        t.Rt.Destroy(go);
        t.Step(60);
        // Losing the target is not a completion: the callback stays silent, nothing remains in the
        // manager, and no error is logged.
        Assert.False(completed);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tw.Count);
        Assert.DoesNotContain(t.Log.Lines, l => l.StartsWith("ERROR"));
    }

    [Fact]
    public void Callbacks_may_kill_tweens_and_new_tweens_start_on_the_next_frame()
    {
        float b = -1, c = -1;
        // Declared ahead of the first tween so that its callback can capture it. It is assigned
        // before any frame runs, so it is not null when the callback uses it.
        Tweener<float>? second = null;
        Tw.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() =>
        {
            second!.Kill();
            Tw.Value(0f, 1f, 1f, v => c = v).SetEase(Ease.Linear);
        });
        second = Tw.Value(0f, 1f, 2f, v => b = v).SetEase(Ease.Linear);
        t.Step(30); // the first completes in this frame, before the second has had its turn
        // The value is stored instead of compared with a constant, because what matters is only
        // that it no longer changes after the kill.
        var bAtKill = b;
        // The tween created inside the callback gets no turn in the same frame. Thirty frames
        // later it has run exactly half a second, hence 0.5 below.
        Assert.Equal(-1f, c);
        t.Step(30);
        Assert.Equal(bAtKill, b);
        Assert.Equal(0.5f, c, 3);
    }

    [Fact]
    public void A_relative_incremental_turn_keeps_turning_the_dial()
    {
        var go = TweenScene.One(t);
        // With SetRelative the -360 is an amount to turn, not a target angle, and Incremental adds
        // it again on each pass.
        Tw.LocalRotate(go.transform, new Vector3(0, 0, -360), 2.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        t.Step(75); // 1.25 s: half a turn
        Assert.Equal(180f, go.transform.localEulerAngles.Z, 1);
        t.Step(112); // 3.1166 s: a quarter turn back from full, in the second pass
        // After 187 frames, 2.5 s belong to the first pass and about 0.617 s to the second. That
        // is 88.8 degrees of a backward turn, so the angle reads about 271.2.
        Assert.Equal(360f - 360f * (187 / 60f - 2.5f) / 2.5f, go.transform.localEulerAngles.Z, 1);
    }

    [Fact]
    public void A_sequence_routine_can_wait_for_a_tween()
    {
        var go = TweenScene.One(t);
        var doneAt = -1f;
        var host = go.AddComponent<Tintable>();
        IEnumerator Wait()
        {
            // Yielding the tween suspends the routine until the tween has ended, so the time
            // recorded next is the time of completion.
            yield return Tw.Fade(host, 0f, 0.5f);
            doneAt = t.Rt.Time.time;
        }
        host.StartCoroutine(Wait());
        t.StepUntil(() => doneAt >= 0, 100);
        // The fade takes 30 frames, well under the limit of 100. One decimal leaves room for the
        // routine to resume a frame late.
        Assert.Equal(0.5f, doneAt, 1);
    }

    [Fact]
    public void Advancing_many_tweens_allocates_nothing_in_steady_state()
    {
        var go = TweenScene.One(t);
        // At 100 s a pass, these stay within their first pass for the whole test, which covers
        // only 4 s.
        for (var i = 0; i < 50; i++) Tw.LocalMove(go.transform, new Vector3(i, 0, 0), 100f).SetLoops(-1, LoopType.Yoyo);
        // This sequence lasts 1 s, so it loops several times while allocations are counted, and
        // its rewinding is measured too.
        Tw.Sequence().Append(Tw.Scale(go.transform, 2f, 1f)).Join(Tw.LocalRotate(go.transform, new Vector3(0, 90, 0), 1f)).SetLoops(-1);
        // Warm-up: one-time work such as JIT compilation and reading start values happens before
        // the first reading of the counter.
        for (var i = 0; i < 50; i++) Tw.Advance(0.016f, 0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Advance is called directly, without the runtime's frame, and the counter covers only
        // this thread, so other work does not blur the expected 0.
        for (var i = 0; i < 200; i++) Tw.Advance(0.016f, 0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
