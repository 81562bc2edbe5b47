/*
 * Checks the bot that plays like a person: how it answers the cut prompt, how fast it taps in the
 * race and where it steers. The first two tests drive KitePersonPilot alone with a made-up 60 Hz
 * clock and a seeded random source, so they need no running game and repeat exactly. The steering
 * test opens a real arena, because the aim depends on where the kites are.
 */
using System.Numerics;
using Brackenreel.Autoplay;
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.KiteHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The person-style kite bot reacts like a person to what the screen shows.</summary>
[Collection("Game state")]
public class KitePersonPilotTests
{
    [Fact]
    public void It_taps_a_prompt_once_after_a_persons_reaction_and_misses_some()
    {
        var rng = new GameRandom(7);
        var pilot = new KitePersonPilot();
        var reactions = new List<float>();
        for (var duel = 0; duel < 200; duel++)
        {
            // Prompts start 10 seconds apart and last 5, so the times of one never run into the
            // next.
            var t0 = duel * 10f;
            float? tappedAt = null;
            for (var t = t0; t < t0 + 5f; t += 1 / 60f)
                if (pilot.TapPrompt(true, t, rng))
                {
                    Assert.Null(tappedAt); // one tap per prompt
                    tappedAt = t;
                }
            // Reporting the prompt as gone closes it; without this call the next duel would look
            // like the same prompt going on.
            pilot.TapPrompt(false, t0 + 5f, rng);
            if (tappedAt is { } at) reactions.Add(at - t0);
        }
        // The slack of 1/30 s is two frames of the 60 Hz loop, as a tap can only land on a frame.
        Assert.All(reactions, r => Assert.InRange(r, KitePersonPilot.ReactionMin, KitePersonPilot.ReactionMax + 1 / 30f));
        // One in seven of 200 is about 29, well inside the accepted 10 to 60.
        Assert.InRange(200 - reactions.Count, 10, 60); // about one prompt in seven is missed
        Assert.Equal(200 - reactions.Count, pilot.missed);
    }

    [Fact]
    public void In_the_race_it_taps_fast_enough_in_most_rounds_and_too_slowly_in_some()
    {
        var rng = new GameRandom(11);
        var pilot = new KitePersonPilot();
        var won = 0;
        for (var round = 0; round < 100; round++)
        {
            var t0 = round * 30f;
            var taps = 0;
            for (var t = t0; t < t0 + 12f; t += 1 / 60f) if (pilot.TapRace(true, t, rng)) taps++;
            pilot.TapRace(false, t0 + 12f, rng);
            // A race is won with 21 taps, so within these 12 seconds the pilot needs about 1.75
            // taps a second.
            if (taps >= 21) won++;
        }
        Assert.InRange(won, 55, 95);
    }

    [Fact]
    public void It_steers_at_the_rival_kite_itself_not_at_its_string()
    {
        using var host = Arena(level: 4);
        host.Until(() => Match.Robots.Count > 0, 12, "an AI kite");
        var ai = Match.Robots[0];
        var pilot = new KitePersonPilot();
        var me = Match.transform.position;
        var aim = pilot.Steer(Match, 0, host.Runtime.Random);
        var toKite = Vector2.Normalize(new Vector2(ai.transform.position.X - me.X, ai.transform.position.Y - me.Y));
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp prevents that.
        var off = MathF.Acos(Math.Clamp(Vector2.Dot(aim, toKite), -1, 1)) * 180 / MathF.PI;
        Assert.InRange(off, 0, KitePersonPilot.AimError + 0.5f);
        // the aim holds until the person looks again
        ai.transform.position += new Vector3(0, -400, 0);
        Assert.Equal(aim, pilot.Steer(Match, 0.2f, host.Runtime.Random));
    }
}
