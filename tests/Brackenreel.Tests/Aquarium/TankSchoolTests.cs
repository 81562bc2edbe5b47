/*
 * Runs the aquarium scene in a test host and measures what its objects do: where the fish swim
 * over simulated time, how long a small fish looks on the screen, and how high a bubble can rise.
 * Each test gets its host from ToAquarium, in two of them with a callback that fills the tank
 * data, then reads the TankSchool, Camera or ParticleSystem objects out of the running scene.
 * Heights and distances are judged against AquariumRoom.TankCentre and the measures in TankArt.
 * The tests share DataHandler.Instance, so they belong to the "Game state" collection, within
 * which xUnit runs nothing in parallel.
 */
using System.Numerics;
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>A full tank of each size swimming for a minute and a half: the fish spread through the water and keep apart.</summary>
[Collection("Game state")]
public class TankSchoolTests
{
    [Theory]
    [InlineData(0)]   // 3 fish
    [InlineData(1)]   // 5
    [InlineData(2)]   // 8
    [InlineData(3)]   // 12
    public void A_full_tank_uses_its_water_and_no_two_fish_stay_within_a_body_length_for_more_than_three_seconds(int tankIndex)
    {
        var capacity = DataHandler.Instance!.fishTankData[tankIndex].tankCapicity;
        using var host = ToAquarium(Clock(), d =>
        {
            var tank = d.fishTankData[tankIndex];
            tank.isTankUnlocked = true;
            // Emptied first so that exactly capacity fish are in the tank, which the FishShown
            // check relies on. The species run 0, 5, 3, 1, 6, 4, 2 and then repeat from the eighth
            // fish on; the growth cycles through 0, 12, 24 and 36.
            tank.fishInTank.Clear();
            // assorted species, from fresh to full grown, several of the same kind
            for (var i = 0; i < capacity; i++) tank.fishInTank.Add(Fish(i * 5 % 7, Start, growth: 36 * (i % 4) / 3f));
        });
        Manager.LeftRightButton(tankIndex);
        host.Frame();
        var school = host.Find($"Tank{tankIndex}").GetComponent<TankSchool>()!;
        Assert.Equal(capacity, school.FishShown);

        const float step = 0.05f;
        // Unbroken time each pair has been close, in seconds. Only entries with i < j are used, so
        // a pair is counted once.
        var close = new float[capacity, capacity];
        var longest = 0f;
        var worst = "";
        // The extremes start inverted so that the first position measured replaces both.
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        for (var t = 0f; t < 90f; t += step)
        {
            host.Runtime.Step(step);
            for (var i = 0; i < capacity; i++)
            {
                var p = school.FishPosition(i) - AquariumRoom.TankCentre;
                (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
                for (var j = i + 1; j < capacity; j++)
                {
                    var near = Vector3.Distance(school.FishPosition(i), school.FishPosition(j)) < MathF.Max(school.BodyLength(i), school.BodyLength(j));
                    // One step apart sets the pair back to zero, so only a continuous stretch
                    // counts: two spells of 2 s with a gap leave the longest at 2, while 61 close
                    // steps in a row make 3.05 s and fail.
                    close[i, j] = near ? close[i, j] + step : 0;
                    if (close[i, j] > longest) (longest, worst) = (close[i, j], $"fish {i} and {j} (at {school.FishPosition(i)} and {school.FishPosition(j)}) at {t:0.0} s");
                }
            }
        }
        Assert.True(longest <= 3f, $"{worst} were within a body length for {longest:0.0} s");
        // the school reaches into most of the water's length, height and depth
        var span = high - low;
        var water = TankArt.Inner;
        // Three fish cover less height than a larger school, so the smallest tank need only span a
        // quarter of it instead of 40%.
        Assert.True(span.X > water.X * 0.6f && span.Y > water.Y * (capacity > 3 ? 0.4f : 0.25f) && span.Z > water.Z * 0.3f,
            $"the fish only used {span} of {water}");
        Assert.All(Enumerable.Range(0, capacity), i => Assert.InRange(school.FishPosition(i).Y - AquariumRoom.TankCentre.Y, -water.Y / 2, water.Y / 2));
    }

    [Fact]
    public void A_fresh_small_fish_is_drawn_large_enough_to_make_out_in_the_starting_view()
    {
        using var host = ToAquarium(Clock(), d => d.fishTankData[0].fishInTank.Add(Fish(2, Start)));
        host.Frame();
        var school = host.Find("Tank0").GetComponent<TankSchool>()!;
        var camera = host.Runtime.FindObjectOfType<Camera>()!;
        var middle = AquariumRoom.TankCentre;
        // Projects the two ends of a body laid along X through the tank's centre, so the result
        // depends on the fish's length and the camera but not on where the fish happens to swim.
        var a = camera.WorldToScreenPoint(middle - new Vector3(school.BodyLength(0) / 2, 0, 0), 1280, 720);
        var b = camera.WorldToScreenPoint(middle + new Vector3(school.BodyLength(0) / 2, 0, 0), 1280, 720);
        Assert.True(MathF.Abs(b.X - a.X) >= 60, $"a fresh fish is only {MathF.Abs(b.X - a.X):0} px long on the screen");
    }

    [Fact]
    public void The_fastest_longest_lived_bubble_fades_out_below_the_surface()
    {
        using var host = ToAquarium(Clock());
        // Inactive objects are searched too, so the count can come to one emitter for each tank
        // even when some tanks are switched off.
        var all = host.Runtime.FindObjectsOfType<ParticleSystem>(includeInactive: true).Where(p => p.gameObject.name == "Bubbles").ToList();
        Assert.Equal(DataHandler.Instance!.fishTankData.Length, all.Count);
        foreach (var bubbles in all)
        {
            // Variation can raise speed and lifetime together, so it counts twice in the rise:
            // speed 1, lifetime 2 and variation 0.2 give 1.2 * 2.4 = 2.88.
            var most = 1 + bubbles.variation;
            var top = bubbles.transform.position.Y + bubbles.shapeRadius + bubbles.startSpeed * most * bubbles.startLifetime * most;
            var surface = AquariumRoom.TankCentre.Y + TankArt.SurfaceY;
            Assert.True(top < surface, $"a bubble can rise to {top:0.00}, above the surface at {surface:0.00}");
            Assert.True(bubbles.gravityModifier <= 0 && bubbles.spreadAngle < 15, "nothing else carries a bubble further");
        }
    }
}
