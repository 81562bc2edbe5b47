using System.Collections;

namespace Brackenreel.Engine.Tests.Core;

/// <summary>The frame loop allocates nothing once a scene has settled: garbage collections would stutter the game.</summary>
public sealed class AllocationTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    private static long Bytes(int times, Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < times; i++) run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Asserts 100 settled frames allocate nothing; on failure names the parts of the frame that did.</summary>
    private void AssertFramesAllocateNothing(bool render)
    {
        var rt = t.Rt;
        void Frame() { rt.Step(TestRuntime.Frame); if (render) rt.Render(); }
        Bytes(120, Frame); // warm up: first calls, list growth, sequences reaching their loops
        var total = Bytes(100, Frame);
        if (total == 0) return;

        var parts = new (string name, Action run)[]
        {
            ("input", () => { rt.Input.BeginFrame(); rt.Backend.PollInput(rt.Input); }),
            ("UI input", rt.Ui.ProcessInput),
            ("starts", rt.Lifecycle.RunStarts),
            ("fixed updates", rt.Lifecycle.RunFixedUpdate),
            ("physics", () => rt.Physics.Step(0.02f)),
            ("fixed-step sequences", () => rt.Routines.Resume(RoutineScheduler.Phase.FixedStep)),
            ("updates", rt.Lifecycle.RunUpdate),
            ("sequences", () => rt.Routines.Resume(RoutineScheduler.Phase.Frame)),
            ("tweens", () => rt.Tweens.Advance(0.016f, 0.016f)),
            ("late updates", rt.Lifecycle.RunLateUpdate),
            ("cameras", () => rt.Cameras.LateUpdate(0.016f, 0.016f)),
            ("audio", () => rt.Audio.Update(0.016f)),
            ("end-of-frame sequences", () => rt.Routines.Resume(RoutineScheduler.Phase.EndOfFrame)),
            ("render", rt.Render),
        };
        var blame = string.Join(", ", parts.Select(p => (p.name, bytes: Bytes(100, p.run))).Where(p => p.bytes > 0).Select(p => $"{p.name} {p.bytes / 100} B"));
        Assert.Fail($"{total / 100.0:0.#} bytes per frame; per part: {blame}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_scene_allocates_nothing_per_frame(bool render)
    {
        t.Load(_ => { });
        AssertFramesAllocateNothing(render);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_of_busy_components_allocates_nothing_per_frame(bool render)
    {
        t.Load(scene =>
        {
            for (var i = 0; i < 5; i++)
            {
                var go = scene.Create($"Busy{i}");
                go.AddComponent<Busy>();
                go.CreateChild("Child").AddComponent<Busy>();
                var body = scene.Create($"Body{i}");
                body.transform.position = new System.Numerics.Vector3(i * 10, 0, 0);
                body.AddComponent<Rigidbody>(r => r.useGravity = false);
                body.AddComponent<SphereCollider>();
            }
            var trigger = scene.Create("Zone");
            trigger.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new System.Numerics.Vector3(100, 1, 1); });
            var hidden = scene.Create("Hidden");
            hidden.AddComponent<Busy>();
            hidden.SetActive(false);
        });
        AssertFramesAllocateNothing(render);
    }

    private sealed class Busy : Component
    {
        private static readonly WaitForSeconds Pause = new(0.1f);
        private float _sum;
        protected internal override void Start() => StartCoroutine(Loop());
        protected internal override void FixedUpdate() => _sum += Time.deltaTime;
        protected internal override void Update() => transform.localPosition += new System.Numerics.Vector3(0, Time.deltaTime, 0);
        protected internal override void LateUpdate() => _sum -= Time.deltaTime;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                yield return WaitForFixedUpdate.Instance;
            }
        }
    }
}
