/*
 * Steps one fish at a time through simulated time and checks what it does: swimming out and back
 * in legs, closing on the bait after a bite, and writing the catch to PlayerPrefs. Each test boots
 * the rig and loads the level before it takes a fish from the roster by number. The prefs are
 * state shared between tests, so the class belongs to the "Game state" collection, whose tests
 * xUnit runs one after another, and the rig is disposed after each test.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The swimming fish: swim legs, the swim to the bait, and the catch record it hands to the fight.</summary>
[Collection("Game state")]
public sealed class FloatingFishTests : IDisposable
{
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_fish_thirty_units_from_the_bait_arrives_in_two_seconds_and_reports_the_catch_once()
    {
        _rig.Boot().LoadLevel();
        var fish = _rig.Roster(0);
        fish.speed = 0f;
        // Thirty units in two seconds is 15 units a second. The two stops below, at 1.9 s and 2.05
        // s, bracket the arrival.
        _rig.Bait!.position = fish.transform.position + new Vector3(0f, 0f, 30f);

        fish.Bite();
        _rig.Seconds(1.9f);
        Assert.True(fish.biting);
        Assert.Equal(0, _rig.Manager!.CatchCount);

        _rig.Seconds(0.15f);
        Assert.True(fish.caught);
        Assert.False(fish.biting);
        Assert.Same(_rig.Bait, fish.transform.parent);
        Assert.Equal(1, _rig.Manager.CatchCount);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.model));

        _rig.Seconds(2f); // still within reach of the bait: no second report
        Assert.Equal(1, _rig.Manager.CatchCount);
        Assert.True(Vector3.Distance(_rig.Bait.position, fish.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_shown_fish_turns_at_the_end_of_every_swim_leg_for_the_whole_level()
    {
        _rig.Boot().LoadLevel();
        var fish = _rig.Roster(1);
        _rig.Frame(); // a fish shown by the placement starts swimming on the next frame
        var leg = fish.t;
        Assert.InRange(leg, 3f, 5f);
        Assert.Equal(MathF.Round(leg), leg);

        var elapsed = 0f;
        // Takes a time counted from the start of the first leg and steps only the difference. With
        // a leg of 4 s the checks fall at 3.9, 4.1, 7.9, 8.1 and so on, so a turn that drifts by
        // more than 0.1 s fails.
        void RunTo(float t) { _rig.Seconds(t - elapsed); elapsed = t; }
        for (var turn = 1; turn <= 6; turn++)
        {
            var before = fish.moveForward;
            RunTo(turn * leg - 0.1f);
            Assert.Equal(before, fish.moveForward);
            RunTo(turn * leg + 0.1f);
            Assert.NotEqual(before, fish.moveForward);
        }
    }

    [Fact]
    public void A_swimming_fish_goes_forward_along_its_own_axis_then_back()
    {
        _rig.Boot().LoadLevel();
        var fish = _rig.Roster(2);
        fish.transform.rotation = Mathf.Euler(0f, 90f, 0f); // its forward is world +x
        fish.speed = 2f;
        var start = fish.transform.position;

        _rig.Seconds(1f);
        var moved = fish.transform.position - start;
        Assert.Equal(2f, moved.Length(), 1);
        // The yaw makes the expected share of x about 1, so a fish swimming along world z would
        // fail here although its distance is right.
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, fish.transform.rotation).X, moved.X / moved.Length(), 2);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)] // the bluegill's one extra bar, from the catalogue
    public void The_first_three_catches_fight_with_no_extra_bars(int totalCaught, int expectedHp)
    {
        _rig.Boot().LoadLevel();
        // Counts the catches before this one: 2 makes this the third fish, 3 the fourth.
        PlayerPrefs.SetInt(PrefKeys.TotalFishCaught, totalCaught);
        var bluegill = _rig.Roster(2);
        bluegill.pullingForce = 7.5f;

        bluegill.save();

        Assert.Equal(expectedHp, PlayerPrefs.GetInt(PrefKeys.hp));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.mIndex));
        Assert.Equal(7.5f, PlayerPrefs.GetFloat(PrefKeys.force));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.model));
        Assert.Equal(40, PlayerPrefs.GetInt(PrefKeys.minPrice));
        Assert.Equal(0.4f, PlayerPrefs.GetFloat(PrefKeys.len));
        Assert.Equal("Fish02_Bluegill", PlayerPrefs.GetString(PrefKeys.name));
        Assert.Contains("Fish Id = 2", _rig.Log.Lines);
    }

    [Fact]
    public void A_species_outside_the_mission_is_handed_over_as_goal_zero()
    {
        _rig.Boot().LoadLevel();

        // The goal index falls back to 0 while the model still carries the real species.
        _rig.Roster(9).save();

        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.mIndex));
        Assert.Equal(9, PlayerPrefs.GetInt(PrefKeys.model));
    }
}
