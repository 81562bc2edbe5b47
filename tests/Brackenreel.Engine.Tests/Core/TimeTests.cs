/*
 * Checks the engine clock against stepped frames: game time, real time, delta time, frame count
 * and the number of fixed steps. The constructor loads a scene with one StepCounter, whose
 * callbacks store what the clock shows inside FixedUpdate and Update. The tests then step the
 * shared runtime by hand and compare those fields with the clock read from outside. The test
 * framework builds a new instance for each case, so counts start at zero.
 */
namespace Brackenreel.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly StepCounter counter;

    public TimeTests()
    {
        StepCounter c = null!;
        t.Load(scene => c = scene.Create("Counter").AddComponent<StepCounter>());
        counter = c;
    }

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(1f, 1 / 60.0)]
    [InlineData(0.5f, 1 / 60.0)]
    [InlineData(0f, 1 / 60.0)]
    [InlineData(1f, 0.02)]
    [InlineData(1f, 0.1)]
    [InlineData(2f, 1 / 30.0)]
    public void Game_time_and_fixed_steps_follow_the_time_scale_while_real_time_goes_on(float scale, double frame)
    {
        t.Rt.Time.timeScale = scale;
        // 240, 200, 40 or 120 frames for the frame lengths above; each divides by four, so the
        // quarter checks fall on whole frames.
        var frames = (int)Math.Round(4 / frame); // four real seconds
        for (var i = 1; i <= frames; i++)
        {
            t.Rt.Step(frame);
            if (i % (frames / 4) != 0) continue; // look at 25, 50, 75 and 100 %
            var real = i * frame;
            Assert.Equal(real, t.Rt.Time.realtimeSinceStartupAsDouble, 6);
            Assert.Equal(real * scale, t.Rt.Time.timeAsDouble, 6);
            // One step fewer is allowed midway, as summed fractions can fall just short of a step:
            // scale 0.5 after one second allows 24 or 25.
            Assert.InRange(counter.fixedSteps, (int)Math.Floor(real * scale * 50 + 1e-6) - 1, (int)Math.Floor(real * scale * 50 + 1e-6));
        }
        Assert.Equal((int)Math.Round(4 * scale * 50), counter.fixedSteps);
    }

    [Fact]
    public void A_stalled_frame_counts_as_a_quarter_second_of_game_time_so_physics_never_spirals()
    {
        t.Rt.Step(3.0);
        Assert.Equal(0.25f, t.Rt.Time.unscaledDeltaTime);
        Assert.Equal(0.25, t.Rt.Time.timeAsDouble, 6);
        Assert.Equal(3.0, t.Rt.Time.realtimeSinceStartupAsDouble, 6); // real time saw the whole stall
        Assert.Equal(12, counter.fixedSteps); // 0.25 / 0.02, the half step is kept for the next frame
        // The stall left 0.25 - 12 * 0.02 = 0.01 s over; another 0.01 s completes the thirteenth
        // step.
        t.Rt.Step(0.01);
        Assert.Equal(13, counter.fixedSteps);
    }

    [Fact]
    public void Delta_time_reads_the_fixed_step_inside_fixed_update_and_the_scaled_frame_in_update()
    {
        t.Rt.Time.timeScale = 0.5f;
        t.Step(10, 0.05);
        Assert.Equal(0.02f, counter.deltaInFixed);
        Assert.Equal(0.025f, counter.deltaInUpdate, 6);
        Assert.Equal(0.05f, counter.unscaledInUpdate, 6);
        // Read after the frame, so the fixed step's 0.02 must not linger once the fixed updates
        // are done.
        Assert.Equal(0.025f, t.Rt.Time.deltaTime, 6);
    }

    [Fact]
    public void Negative_or_not_a_number_time_scales_stop_game_time()
    {
        foreach (var bad in new[] { -1f, float.NaN })
        {
            t.Rt.Time.timeScale = bad;
            Assert.Equal(0f, t.Rt.Time.timeScale);
        }
    }

    [Fact]
    public void Frame_count_grows_by_one_per_step()
    {
        t.Step(7);
        Assert.Equal(7, t.Rt.Time.frameCount);
    }

    private sealed class StepCounter : Component
    {
        public int fixedSteps;
        public float deltaInFixed, deltaInUpdate, unscaledInUpdate;
        protected internal override void FixedUpdate() { fixedSteps++; deltaInFixed = Time.deltaTime; }
        protected internal override void Update() { deltaInUpdate = Time.deltaTime; unscaledInUpdate = Time.unscaledDeltaTime; }
    }
}
