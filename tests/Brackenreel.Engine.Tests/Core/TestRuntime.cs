namespace Brackenreel.Engine.Tests.Core;

/// <summary>
/// One headless runtime for one test: its own temporary data folder, an in-memory log and a link recorder.
/// Frames are stepped, never waited for.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    public const double Frame = 1 / 60.0;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brackenreel-tests", Guid.NewGuid().ToString("N"));

    public TestRuntime(int seed = 1)
    {
        Directory.CreateDirectory(_dir);
        Log = new MemoryLog();
        Links = new RecordingLinkOpener();
        Backend = new HeadlessBackend();
        Rt = new GameRuntime(new RuntimeOptions { Backend = Backend, DataDirectory = _dir, Seed = seed, Log = Log, LinkOpener = Links });
    }

    public GameRuntime Rt { get; }
    public MemoryLog Log { get; }
    public RecordingLinkOpener Links { get; }
    public HeadlessBackend Backend { get; }
    public Journal Journal { get; } = new();

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and loads it at once.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        Rt.Scenes.Register(name, build);
        return Rt.Scenes.LoadSceneNow(name);
    }

    /// <summary>Adds a probe that writes its calls into this runtime's journal as "label.Call".</summary>
    public Probe Probe(GameObject go, string label, bool frames = false)
    {
        var p = go.AddComponent<Probe>(p => { p.label = label; p.journal = Journal; p.recordFrames = frames; });
        return p;
    }

    public void Step(int frames = 1, double dt = Frame)
    {
        for (var i = 0; i < frames; i++) Rt.Step(dt);
    }

    /// <summary>Steps until <paramref name="done"/> holds; returns the frames it took, or -1 after <paramref name="limit"/>.</summary>
    public int StepUntil(Func<bool> done, int limit = 10_000, double dt = Frame)
    {
        for (var i = 1; i <= limit; i++)
        {
            Rt.Step(dt);
            if (done()) return i;
        }
        return -1;
    }

    public void Dispose()
    {
        Rt.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/// <summary>An ordered record of lifecycle calls shared by the probes of one test. A class of its own, so object
/// copies keep writing into the same one (plain lists are copied with their component).</summary>
public sealed class Journal
{
    public List<string> Calls { get; } = new();
    public void Add(string s) => Calls.Add(s);
    public void Clear() => Calls.Clear();
    /// <summary>The calls of one probe, without its label.</summary>
    public List<string> Of(string label) => Calls.Where(c => c.StartsWith(label + ".")).Select(c => c[(label.Length + 1)..]).ToList();
    /// <summary>The calls without FixedUpdate, whose count per frame depends on the frame length.</summary>
    public List<string> WithoutFixedSteps() => Calls.Where(c => !c.EndsWith(".FixedUpdate")).ToList();
    public int Count(string call) => Calls.Count(c => c == call);
    public override string ToString() => string.Join(", ", Calls);
}

/// <summary>Writes every lifecycle call it gets into a journal; per-frame calls only when <see cref="recordFrames"/> is set.</summary>
public class Probe : Component
{
    public string label = "?";
    public Journal? journal;
    public bool recordFrames;
    /// <summary>What Awake saw in <see cref="label"/>: proves the scene builder ran before it.</summary>
    public string? labelAtAwake;
    public float lastDeltaTime = -1, lastFixedDeltaTime = -1;

    private void Note(string call) => journal?.Add($"{label}.{call}");

    protected internal override void Awake() { labelAtAwake = label; Note("Awake"); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() { lastFixedDeltaTime = Time.deltaTime; if (recordFrames) Note("FixedUpdate"); }
    protected internal override void Update() { lastDeltaTime = Time.deltaTime; if (recordFrames) Note("Update"); }
    protected internal override void LateUpdate() { if (recordFrames) Note("LateUpdate"); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
