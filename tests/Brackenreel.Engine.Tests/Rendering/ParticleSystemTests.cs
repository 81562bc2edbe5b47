/*
 * Runs a ParticleSystem inside a headless GameRuntime and checks emission, lifetime, motion and
 * fading against game time. Make builds a one-object scene and applies the test's settings, Run
 * advances the runtime in steps of a sixtieth of a second, and the test then reads the particle
 * count and flags or collects billboards into a View3D. Random variation is set to zero and the
 * seed is fixed, so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (GameRuntime rt, ParticleSystem ps) Make(Action<ParticleSystem> setup)
    {
        var rt = new GameRuntime(new RuntimeOptions { Backend = new HeadlessBackend(), DataDirectory = Path.Combine(Path.GetTempPath(), "br-ps-" + Guid.NewGuid()), Seed = 1 });
        ParticleSystem? ps = null;
        // The callback sets ps when LoadSceneNow builds the scene, so ps may be read only after
        // that call. Variation is cleared before setup runs, which lets a test set it again.
        rt.Scenes.Register("Test", scene =>
        {
            var go = scene.Create("Spray");
            ps = go.AddComponent<ParticleSystem>();
            ps.variation = 0;
            setup(ps);
        });
        rt.Scenes.LoadSceneNow("Test");
        return (rt, ps!);
    }

    private static void Run(GameRuntime rt, float seconds)
    {
        // Rounding keeps a float product just below a whole number from losing a step: 0.9 seconds
        // must give 54 steps, not 53.
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++) rt.Step(1 / 60.0);
    }

    [Fact]
    public void Emits_at_its_rate_in_game_time()
    {
        var (rt, ps) = Make(p => { p.emissionRate = 20; p.startLifetime = 10; });
        Assert.True(ps.isPlaying);
        // The runs add up to 0.25, 0.5 and 1 second, which at 20 a second gives 5, 10 and 20. The
        // lifetime of 10 seconds keeps any particle from dying meanwhile.
        foreach (var (seconds, expected) in new[] { (0.25f, 5), (0.25f, 10), (0.5f, 20) })
        {
            Run(rt, seconds);
            Assert.InRange(ps.particleCount, expected - 1, expected + 1);
        }
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_is_gone()
    {
        var (rt, ps) = Make(p => { p.playOnAwake = false; p.startLifetime = 1f; });
        ps.Emit(8);
        Run(rt, 0.9f);
        Assert.Equal(8, ps.particleCount);
        Run(rt, 0.2f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_age_position_and_emission()
    {
        var (rt, ps) = Make(p => { p.startLifetime = 1f; p.emissionRate = 30; p.startSpeed = 2; p.gravityModifier = 1; });
        Run(rt, 0.5f);
        var view = new View3D();
        ps.Collect(view);
        var before = view.Billboards.Select(b => (b.Position, b.Color)).ToList();
        rt.Time.timeScale = 0;
        Run(rt, 3f);
        // The list is emptied before collecting again, so the comparison sees one collection and
        // not two joined together.
        view.Billboards.Clear();
        ps.Collect(view);
        Assert.Equal(before, view.Billboards.Select(b => (b.Position, b.Color)).ToList());
        rt.Time.timeScale = 1;
        Run(rt, 0.1f);
        view.Billboards.Clear();
        ps.Collect(view);
        Assert.NotEqual(before, view.Billboards.Select(b => (b.Position, b.Color)).ToList());
    }

    [Fact]
    public void A_one_shot_system_stops_after_its_duration_and_last_particle()
    {
        // Emission ends at 0.5 seconds, and a particle born last lives until about 0.9. The checks
        // at 0.6 and 1.1 seconds fall on either side of that.
        var (rt, ps) = Make(p => { p.looping = false; p.duration = 0.5f; p.emissionRate = 10; p.startLifetime = 0.4f; });
        Run(rt, 0.6f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        Run(rt, 0.5f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Particles_fly_out_fall_and_fade()
    {
        var (rt, ps) = Make(p => { p.playOnAwake = false; p.startSpeed = 3; p.spreadAngle = 0; p.gravityModifier = 1; p.startLifetime = 2; });
        ps.transform.position = new Vector3(0, 1, 0);
        ps.Emit(1);
        var heights = new List<float>();
        var alphas = new List<float>();
        // Samples fall at 0.4, 0.8, 1.2 and 1.6 seconds, inside the lifetime of 2, so the
        // billboard at index 0 exists each time.
        for (var k = 0; k < 4; k++)
        {
            Run(rt, 0.4f);
            var view = new View3D();
            ps.Collect(view);
            heights.Add(view.Billboards[0].Position.Y);
            alphas.Add(view.Billboards[0].Color.A);
        }
        Assert.True(heights[0] > 1f, "rises first");
        Assert.True(heights[3] < heights[1], "then falls");
        Assert.True(alphas.SequenceEqual(alphas.OrderByDescending(a => a)) && alphas[0] < 1, "fades over life");
    }
}
