/*
 * Steps a test runtime a set number of frames, then compares the animated value with what the
 * elapsed time predicts. The expected numbers rest on 60 steps making one second and, where a
 * tween sets no duration, on a linear run of one second. Plain tween components are checked for
 * looping, delay and time scale, a TweenPlayer for control of its clips by id. xUnit builds the
 * class anew for each test case, so no runtime is shared between them.
 */
using System.Numerics;
using Brackenreel.Engine.Tests.Core;

namespace Brackenreel.Engine.Tests.Tweens;

public sealed class UiTweenerTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// 75 steps are 1.25 s of a 1 s tween from 0 to 100: Once stops at 100, disables itself and
    /// reports the finish, Loop has started over and stands at 25, PingPong has turned back to 75.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Once, 100f, false)]
    [InlineData(TweenStyle.Loop, 25f, true)]
    [InlineData(TweenStyle.PingPong, 75f, true)]
    public void Styles_after_one_and_a_quarter_durations(TweenStyle style, float expectedX, bool stillEnabled)
    {
        var go = TweenScene.One(t, ui: true);
        var finished = 0;
        var tp = go.AddComponent<TweenPosition>(c => { c.from = Vector3.Zero; c.to = new Vector3(100, 0, 0); c.style = style; });
        tp.onFinished.Add(() => finished++);
        t.Step(75);
        Assert.Equal(expectedX, go.rectTransform!.anchoredPosition.X, 2);
        Assert.Equal(stillEnabled, tp.enabled);
        Assert.Equal(stillEnabled ? 0 : 1, finished);
    }

    [Fact]
    public void Showing_the_object_again_restarts_from_the_from_value()
    {
        var go = TweenScene.One(t);
        var group = go.AddComponent<Tintable>();
        go.AddComponent<TweenAlpha>(c => { c.from = 1f; c.to = 0f; c.delay = 0.5f; });
        t.Step(60);
        Assert.Equal(0.5f, group.alpha, 2);
        go.SetActive(false);
        go.SetActive(true);
        // Read before any further step, so the activation itself must apply the from value.
        Assert.Equal(1f, group.alpha);
        t.Step(30); // the delay counts again
        Assert.Equal(1f, group.alpha, 2);
        // With the 30 steps above this makes 1.5 s: the 0.5 s delay plus the full 1 s fade.
        t.Step(60);
        Assert.Equal(0f, group.alpha, 2);
    }

    [Fact]
    public void Ignore_time_scale_runs_while_the_game_is_frozen()
    {
        var go = TweenScene.One(t);
        var game = go.AddComponent<TweenScale>(c => { c.from = Vector3.Zero; c.to = Vector3.One; });
        var child = go.CreateChild("Spinner");
        child.AddComponent<TweenRotation>(c => { c.to = new Vector3(0, 0, 90); c.ignoreTimeScale = true; });
        t.Rt.Time.timeScale = 0;
        // Half a second of unscaled time turns the spinner through half of its 90 degrees.
        t.Step(30);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        Assert.Equal(45f, child.transform.localEulerAngles.Z, 1);
        Assert.True(game.enabled);
    }

    [Fact]
    public void A_tween_player_replays_its_opening_clip_by_id_and_can_loop_it()
    {
        GameObject? panel = null;
        t.Load(scene =>
        {
            panel = scene.Create("Panel", ui: true);
            // Hidden before the clip is added, so auto-play has to wait until the panel is shown.
            panel.SetActive(false);
            var box = panel.CreateChild("Box");
            box.AddComponent<TweenPlayer>().Add(new TweenClip { id = "1", kind = TweenClipKind.Scale, from = Vector3.Zero, to = Vector3.One, duration = 0.5f, ease = Ease.Linear });
        });
        var box = panel!.transform.Find("Box")!;
        panel.SetActive(true); // auto-play on show
        t.Step(15);
        Near.Equal(new Vector3(0.5f), box.localScale);
        t.Step(30);
        Near.Equal(Vector3.One, box.localScale);

        // The player sits on the child Box, so a count of 1 shows that the search goes down from
        // the panel.
        Assert.Equal(1, TweenPlayer.RestartIn(panel, "1"));
        Near.Equal(Vector3.Zero, box.localScale);
        t.Step(15);
        Near.Equal(new Vector3(0.5f), box.localScale);
        Assert.NotNull(t.Rt.Tweens.Find("1"));

        var player = box.gameObject.GetComponent<TweenPlayer>()!;
        player.SetLoops(-1, LoopType.Yoyo);
        // Together with the 15 steps since the restart this is 60: one 0.5 s pass up to 1 and one
        // back to 0.
        t.Step(45); // 1 s in: back at the start of the second pass
        Near.Equal(Vector3.Zero, box.localScale);
        Assert.True(player.IsPlaying("1"));
        Assert.Equal(0, TweenPlayer.RestartIn(panel, "2"));
    }

    [Fact]
    public void A_clip_plays_forward_and_backwards_from_where_it_is()
    {
        var go = TweenScene.One(t);
        var p = go.AddComponent<TweenPlayer>().Add(new TweenClip
        {
            id = "slide", kind = TweenClipKind.LocalMove, to = new Vector3(10, 0, 0), duration = 1f, ease = Ease.Linear, autoPlay = false,
        });
        p.PlayForward("slide");
        t.Step(90);
        Near.Equal(new Vector3(10, 0, 0), go.transform.localPosition);
        p.PlayBackwards("slide");
        t.Step(30);
        Near.Equal(new Vector3(5, 0, 0), go.transform.localPosition);
        // Without an id the call still reaches the clip, which turns round at 5 and gains 2.5 in a
        // quarter second.
        p.PlayForward();
        t.Step(15);
        Near.Equal(new Vector3(7.5f, 0, 0), go.transform.localPosition);
        p.PlayBackwards();
        t.Step(120);
        Near.Equal(Vector3.Zero, go.transform.localPosition);
        Assert.False(p.IsPlaying());
    }
}
