/*
 * Checks what the exit reward hands out, using a small scene built by hand on the fishing rig.
 * Screen registers and loads that scene and fills the two component fields, so each test calls it
 * before touching them. Album progress lives in PlayerPrefs under the fish number as text, and the
 * choice between fish and rod is read from the static rewardedValue. Each test sets up progress,
 * calls UnlockFish once, and reads the stored keys and the active objects.
 */
using Brackenreel.Engine;
using Brackenreel.Tests.Fishing;

namespace Brackenreel.Tests.Menu;

/// <summary>The exit reward: the next album fish, or a rod from the rod store.</summary>
[Collection("Game state")]
public sealed class RewardedFishUnlockedTests : IDisposable
{
    private readonly FishingRig _rig = new();
    private RewardedFishUnlocked _reward = null!;
    private mExitReward _display = null!;

    public void Dispose() => _rig.Dispose();

    private void Screen()
    {
        _rig.Boot().Register("Exit", scene =>
        {
            var exit = scene.Create("ExitScreen");
            var offer = scene.Create("ExitRewardOffer");
            var noVideo = scene.Create("VideoNotAvailable");
            // Offer and fish start inactive, so one found active later was switched on by the
            // reward.
            offer.SetActive(false);
            var display = scene.Create("Display");
            // Sixteen objects let a fish number from 1 to 15 serve directly as the index; index 0
            // matches no album number used here.
            var fishes = Enumerable.Range(0, 16).Select(k =>
            {
                var f = display.CreateChild("Fish" + k);
                f.SetActive(false);
                return f;
            }).ToArray();
            _display = display.AddComponent<mExitReward>(m => m.fishes = fishes);
            _reward = scene.Create("Reward").AddComponent<RewardedFishUnlocked>(r =>
            {
                r.exitScreen = exit; r.exitRewardOffer = offer; r.videoNotAvalible = noVideo;
            });
        });
        _rig.Runtime.Scenes.LoadSceneNow("Exit");
        _rig.Frame();
    }

    [Fact]
    public void With_fish_one_and_two_unlocked_the_reward_unlocks_fish_three_and_shows_it()
    {
        PlayerPrefs.SetInt("1", 1);
        PlayerPrefs.SetInt("2", 1);
        Screen();

        _reward.UnlockFish();

        Assert.Equal(1, PlayerPrefs.GetInt("3"));
        Assert.Equal(0, PlayerPrefs.GetInt("4"));
        Assert.Same(_display, mExitReward.instance);
        // Listing the active indexes proves both that fish 3 is shown and that no other is.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, 16).Where(k => _display.fishes[k]!.activeSelf));
        Assert.False(_reward.exitScreen!.activeSelf);
        Assert.True(_reward.exitRewardOffer!.activeSelf);
        Assert.False(_reward.videoNotAvalible!.activeSelf);
        Assert.Contains("fish no:3locked", _rig.Log.Lines);
    }

    [Fact]
    public void A_rod_reward_goes_to_the_rod_store_and_stays_a_rod_reward()
    {
        Screen();
        // The store goes into the loaded scene, so Screen has to come first. Its list holds no 4
        // at the start, so owning rod 4 must come from the reward.
        var store = _rig.Runtime.Scenes.activeScene!.Create("Store").AddComponent<mItemSelector>(s =>
            s.boughtRods = new PurchasedItems { rodsBoughtID = new[] { 0, -1, -1, -1, -1 } });
        _reward.SetRodsWatch(1);
        _reward.SetRodsIDToUnlock(4);

        _reward.UnlockFish();

        Assert.True(store.Owns(4));
        Assert.Equal(1, RewardedFishUnlocked.rewardedValue);
        // With no fish unlocked, key "1" would be the next one; its 0 shows the fish path was not
        // taken.
        Assert.Equal(0, PlayerPrefs.GetInt("1"));
    }

    [Fact]
    public void With_every_album_fish_unlocked_nothing_changes_and_the_next_reward_is_a_fish_again()
    {
        // Keys "1" to "15" are all set, which leaves no next fish to give.
        for (var n = 1; n <= 15; n++) PlayerPrefs.SetInt(n.ToString(), 1);
        Screen();

        _reward.UnlockFish();

        Assert.True(_reward.exitScreen!.activeSelf);
        Assert.All(_display.fishes, f => Assert.False(f!.activeSelf));
        Assert.Equal(0, RewardedFishUnlocked.rewardedValue);
    }
}
