/*
 * Pins down the timing of a level's duel. Contact opens a window of about five seconds: a tap
 * inside it cancels the loss and the rival is cut five seconds after the tap, while without a tap
 * the player's kite is cut. A loss takes one strength; with some left the kite is relaunched, with
 * none the fail panel follows, unless the level's outcome is already decided.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class DuelTests
{
    [Fact]
    public void A_tap_late_in_the_window_voids_the_loss_and_cuts_the_ai_kite_five_seconds_after_the_tap()
    {
        using var host = Arena();
        var ai = host.TouchString();
        Assert.True(host.Shown("PechaObj"), "the first level shows the big prompt");
        Assert.Equal(0f, PlayerMove.Ins!.playerSpeed);
        Assert.Equal(KiteNumbers.AiDuelSpeed, ai.speed);
        // The tap comes 0.1 s before the loss would fall. At 5.5 s from contact neither side is
        // cut, and the rival's cut arrives near 9.9 s.
        host.Until(() => host.SinceContact() >= 4.9f, 6);
        host.Tap(Key.Space);
        var tappedAt = Duel.tapTime;
        host.Until(() => host.SinceContact() >= 5.5f, 2);
        Assert.False(Duel.playerKite_Cut);
        Assert.Equal(0, Match.count);
        host.Until(() => Match.count == 1, 6, "the cut");
        Assert.InRange(host.Runtime.Time.time - tappedAt, 4.95f, 5.1f);
        Assert.Equal(1, ai.E_State);
        Assert.Equal(KiteNumbers.SpeedAfterCut, PlayerMove.Ins!.playerSpeed);
        Assert.False(Duel.pecha_Click, "the cut clears the tap for the next duel");
    }

    [Fact]
    public void No_tap_cuts_the_players_kite_at_five_seconds_and_with_one_strength_left_the_fail_panel_follows_three_seconds_later()
    {
        using var host = Arena(level: KiteNumbers.LastLevel);
        // One strength makes this loss the final one, and the last level is used because its fail
        // panel has no skip button.
        Match.Player_Health = 1;
        host.TouchString();
        var contact = Duel.contactTime;
        host.Until(() => Duel.playerKite_Cut, 6, "the player's cut");
        Assert.InRange(host.Runtime.Time.time - contact, 4.95f, 5.1f);
        Assert.True(Match.GameFinish);
        // No panel at 2.8 s and a panel within the next 0.5 s bracket the three-second delay.
        host.Seconds(2.8f);
        Assert.False(Match.Fail_Panel!.activeSelf);
        host.Until(() => Match.Fail_Panel!.activeSelf, 0.5f, "the fail panel");
        Assert.False(host.Shown("SkipLevelButton"), "the last level cannot be skipped");
        Assert.Empty(Match.Robots);
    }

    [Fact]
    public void A_lost_duel_with_strength_left_brings_a_fresh_kite_back_and_play_goes_on()
    {
        using var host = Arena(level: 4);
        Assert.Equal(KiteNumbers.LevelPlayerHealth, Match.Player_Health);
        host.TouchString();
        Assert.True(host.Shown("PechaObj"), "every duel asks for the tap the same way");
        Assert.False(host.Child("PullButton", "Highlight").activeSelf, "the pull control is not the duel's");
        host.Until(() => Duel.playerKite_Cut, 6);
        Assert.Equal(KiteNumbers.LevelPlayerHealth - 1, Match.Player_Health);
        Assert.False(Match.GameFinish);
        // Speed and camera are read only after this flag clears, since that marks the fresh kite.
        host.Until(() => !Duel.playerKite_Cut, 4, "the relaunch");
        Assert.Equal(KiteNumbers.PlayerSpeed, PlayerMove.Ins!.playerSpeed);
        Assert.NotNull(PlayerMove.Ins.CameraFollow);
    }

    [Fact]
    public void Once_the_outcome_is_decided_a_late_loss_starts_no_fail_sequence()
    {
        using var host = Arena();
        host.WinLevel();
        Assert.True(Match.GameFinish);
        Match.Player_Health = 1;
        Duel.PechaFailed();
        // Time is set running at normal speed, because a delayed fail panel could not show itself
        // in the next four seconds if the clock stood still.
        host.Runtime.Time.timeScale = 1;
        host.Seconds(4);
        Assert.False(Match.Fail_Panel!.activeSelf);
        Assert.True(Match.CompletePanel!.activeSelf);
    }
}

