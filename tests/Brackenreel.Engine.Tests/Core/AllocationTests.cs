using System.Collections;
using System.Runtime.CompilerServices;

namespace Brackenreel.Engine.Tests.Core;

/// <summary>The frame loop allocates nothing once a scene has settled: garbage collections would stutter the game.</summary>
public sealed class AllocationTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Takes the difference of the thread's running allocation total. The delegate is created by
    /// the caller before the first reading, so its own cost isn't counted; work on other threads
    /// isn't seen either.
    /// </summary>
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
        // 120 frames is longer than the 0.1 s wait in Busy.Loop and the 0.5 s particle lifetime,
        // so both have gone round several times before measuring starts.
        Bytes(120, Frame); // warm up: first calls, list growth, sequences reaching their loops
        var total = Bytes(100, Frame);
        if (total == 0) return;

        // Reached on failure alone, so these delegates may allocate freely. The parts run outside
        // a normal step and push the scene onward, which no longer matters as the test is about to
        // fail.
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
        // Parts are kept by their total over 100 runs but printed as whole bytes per run, so 64
        // bytes in all appears as "0 B".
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
                // Parent and child both move in each update, so the child's world values change
                // through its own move and its parent's.
                go.CreateChild("Child").AddComponent<Busy>();
                var body = scene.Create($"Body{i}");
                // Spaced 10 apart from x = 0 to 40, all within the trigger zone below, which is
                // 100 wide and centred on the origin.
                body.transform.position = new System.Numerics.Vector3(i * 10, 0, 0);
                body.AddComponent<Rigidbody>(r => r.useGravity = false);
                body.AddComponent<SphereCollider>();
            }
            var trigger = scene.Create("Zone");
            trigger.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new System.Numerics.Vector3(100, 1, 1); });
            // Hidden before the scene wakes, to include an inactive object in the walk.
            var hidden = scene.Create("Hidden");
            hidden.AddComponent<Busy>();
            hidden.SetActive(false);
        });
        AssertFramesAllocateNothing(render);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Effects_contacts_and_objects_switched_on_and_off_allocate_nothing_per_frame(bool render)
    {
        t.Load(scene =>
        {
            scene.Create("Camera").AddComponent<Camera>();
            var spray = scene.Create("Spray");
            // 200 a second living 0.5 s settles near 100 particles, far below the cap; from then
            // on births and deaths balance.
            spray.AddComponent<ParticleSystem>(p => { p.emissionRate = 200f; p.startLifetime = 0.5f; p.maxParticles = 5000; });
            // two solid bodies resting in each other: a contact every fixed step, heard by nobody
            for (var i = 0; i < 2; i++)
            {
                var body = scene.Create($"Block{i}");
                body.transform.position = new System.Numerics.Vector3(i * 0.5f, 0, 0);
                // Kinematic and without gravity, so the overlap isn't pushed apart and the contact
                // lasts through the measurement.
                body.AddComponent<Rigidbody>(r => { r.useGravity = false; r.isKinematic = true; });
                body.AddComponent<BoxCollider>();
            }
            var flicker = scene.Create("Flicker");
            flicker.AddComponent<Flicker>();
            flicker.CreateChild("Lamp").AddComponent<Busy>();
            // Emits nothing by itself; its particles come from the bursts in Flicker.Update, up to
            // 64.
            flicker.CreateChild("Sparks").AddComponent<ParticleSystem>(p => { p.emissionRate = 0f; p.maxParticles = 64; });
        });
        AssertFramesAllocateNothing(render);
    }

    /// <summary>
    /// Things a fight does for the first time in the middle of play (the first press of a button, the first floating
    /// number shown, hits shaking the camera on top of each other, an offer sliding in) are readied while the scene is
    /// built, so their first use makes no garbage. Each case first runs the same code on another object, so only the
    /// first use itself is measured.
    /// </summary>
    [Theory]
    [InlineData("event list")]
    [InlineData("hidden object of a new type")]
    [InlineData("overlapping shakes")]
    [InlineData("prepared tween clip")]
    [InlineData("reserved sequence handle")]
    [InlineData("kept fade restarted from current")]
    [InlineData("child found by path")]
    public void First_uses_readied_at_build_allocate_nothing(string what)
    {
        var sum = 0;
        GameObject? warm = null, hidden = null;
        TweenPlayer? warmSlide = null, slide = null;
        Holder? warmHolder = null, holder = null;
        t.Load(scene =>
        {
            warmHolder = scene.Create("WarmHolder").AddComponent<Holder>();
            holder = scene.Create("Holder").AddComponent<Holder>();
            holder.gameObject.CreateChild("Inner").CreateChild("Flash");
            warm = scene.Create("Warm");
            warm.AddComponent<WarmMarker>();
            warm.SetActive(false);
            hidden = scene.Create("Hidden");
            hidden.AddComponent<FirstShownMarker>();
            hidden.SetActive(false);
            TweenPlayer Slider(string name) => scene.Create(name).AddComponent<TweenPlayer>().Add(new TweenClip
            {
                id = "slide", kind = TweenClipKind.Scale, from = System.Numerics.Vector3.One, to = new System.Numerics.Vector3(2f), duration = 0.5f,
            });
            warmSlide = Slider("WarmSlide");
            slide = Slider("Slide");
        });
        t.Rt.Step(TestRuntime.Frame);
        var rt = t.Rt;
        var shaker = CameraShaker.GetInstance(rt, "Overlap");
        var list = new EventList();
        Action count = () => sum++;
        for (var i = 0; i < 3; i++) list.Add(count);
        slide!.Prepare("slide");
        shaker.Reserve(4);
        var handle = holder!.ReserveCoroutine("Hold");
        var card = holder.gameObject.AddComponent<Tweens.Tintable>();
        var fade = rt.Tweens.Fade(card, 0f, 0.5f).SetAutoKill(false).Paused();
        Action first = what switch
        {
            "event list" => list.Invoke,
            "hidden object of a new type" => () => hidden!.SetActive(true),
            "overlapping shakes" => () => { for (var i = 0; i < 4; i++) shaker.Shake(1f, 1f, 0f, 0.3f); },
            "reserved sequence handle" => () => handle = holder.RestartCoroutine(handle, holder.Hold.Again(), "Hold"),
            "kept fade restarted from current" => () => { rt.Tweens.KillAll(card); fade.RestartFromCurrent(); },
            "child found by path" => () => holder.transform.Find("Inner/Flash"),
            _ => () => slide.PlayForward("slide"),
        };
        // the same code once on other objects, so the measure below is of the first use alone
        new EventList().Add(count).Invoke();
        warm!.SetActive(true);
        var other = CameraShaker.GetInstance(rt, "Warm");
        other.Reserve(4);
        for (var i = 0; i < 4; i++) other.Shake(1f, 1f, 0f, 0.3f);
        warmSlide!.Prepare("slide");
        warmSlide.PlayForward("slide");
        var warmHandle = warmHolder!.ReserveCoroutine("Hold");
        warmHolder.RestartCoroutine(warmHandle, warmHolder.Hold.Again(), "Hold");
        var warmCard = warmHolder.gameObject.AddComponent<Tweens.Tintable>();
        var warmFade = rt.Tweens.Fade(warmCard, 0f, 0.5f).SetAutoKill(false).Paused();
        rt.Tweens.KillAll(warmCard);
        warmFade.RestartFromCurrent();
        warmHolder.transform.Find("None/Here");
        // the measured call is the lambda's first: compiled now, so what the compiler makes is not counted as the game's
        RuntimeHelpers.PrepareDelegate(first);

        Assert.Equal(0, Bytes(1, first));
    }

    /// <summary>Holds a sequence made once (a wait, then a step), as a power-up's hold does.</summary>
    private sealed class Holder : Component
    {
        /// <summary>
        /// The same instance is handed out again through Again(), so restarting the hold needs no
        /// new sequence object.
        /// </summary>
        public readonly WaitThenStep Hold = new(new WaitForSeconds(0.5f), () => { });
    }

    private sealed class WarmMarker : Component
    {
        protected internal override void Update() { }
    }

    /// <summary>A type no other test wakes: its first wake is the one measured.</summary>
    private sealed class FirstShownMarker : Component
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    /// <summary>Every frame: walks its children, switches one on or off, bursts sparks and now and then shakes the camera.</summary>
    private sealed class Flicker : Component
    {
        private int _frame;
        protected internal override void Update()
        {
            // Counts first, so the lamp is off in the first update and on in the second.
            _frame++;
            foreach (var child in transform.children)
                if (child.gameObject.name == "Lamp") child.gameObject.SetActive(_frame % 2 == 0);
            GetComponentInChildren<ParticleSystem>()?.Emit(3);
            // Every tenth update, with a fade-out of 0.1 s, so shakes keep starting and ending
            // while frames are measured.
            if (_frame % 10 == 0) CameraShaker.GetInstance(Runtime, "Shaker").Shake(1f, 2f, 0f, 0.1f);
        }
    }

    private sealed class Busy : Component
    {
        /// <summary>
        /// Shared by all Busy components and yielded again on each pass; a new wait inside the loop
        /// would allocate.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        private float _sum;
        protected internal override void Start() => StartCoroutine(Loop());
        protected internal override void FixedUpdate() => _sum += Time.deltaTime;
        /// <summary>
        /// Moves the object every frame, which also makes cached world positions of its children
        /// out of date.
        /// </summary>
        protected internal override void Update() => transform.localPosition += new System.Numerics.Vector3(0, Time.deltaTime, 0);
        protected internal override void LateUpdate() => _sum -= Time.deltaTime;

        /// <summary>
        /// Visits three kinds of wait in turn: next frame, timed and fixed step. The iterator is
        /// allocated once, in Start, and falls into the warm-up.
        /// </summary>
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
