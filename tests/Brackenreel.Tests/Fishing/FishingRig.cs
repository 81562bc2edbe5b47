using System.Numerics;
using Brackenreel.Engine;
using Brackenreel.Tests.Data;

namespace Brackenreel.Tests.Fishing;

/// <summary>
/// A headless runtime with the save owner booted and a small fishing level built in code: the level manager with a
/// roster of one hidden fish per catalogue species (entry k has FishId k), a flow controller with a bait, and
/// whatever else a test adds. Resets the game's process-wide state on creation and disposal.
/// </summary>
internal sealed class FishingRig : IDisposable
{
    private readonly GameStateScope _scope = new();

    /// <param name="services">Also start the ad and analytics stand-ins, with the player's consent given, so events
    /// land in "events.jsonl" (see <see cref="Events"/>).</param>
    public FishingRig(int seed = 1, bool services = false)
    {
        GameSetup.ResetProcessState();
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Backend = new HeadlessBackend(), DataDirectory = _scope.Dir, Seed = seed, Log = Log, LinkOpener = Links,
        });
        PlayerPrefs.Bind(Runtime.Prefs);
        if (services) ServicesSetup.Install(Runtime, consentAnswer: true);
        Runtime.Scenes.Register("Boot", s =>
        {
            s.Create("DataManager").AddComponent<DataManager>(d => d.playerData = Initial);
            if (services) ServicesSetup.AddProcessWideObjects(s);
        });
    }

    /// <summary>The events written to "events.jsonl" so far, in order: the SDK that took each, its name and its "productId".</summary>
    public List<(string sdk, string name, string? product)> Events()
    {
        var path = Path.Combine(_scope.Dir, EventsFile.FileName);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l =>
        {
            using var doc = System.Text.Json.JsonDocument.Parse(l);
            var root = doc.RootElement;
            var product = root.GetProperty("parameters").TryGetProperty("productId", out var p) ? p.GetString() : null;
            return (root.GetProperty("sdk").GetString()!, root.GetProperty("name").GetString()!, product);
        }).ToList();
    }

    /// <summary>Names of the events the analytics facade sent.</summary>
    public List<string> AnalyticsEvents() => Events().Where(e => e.sdk == AnalyticsService.SdkName).Select(e => e.name).ToList();

    /// <summary>Products of the engine's analytics transactions ("Banner", "Interstatial").</summary>
    public List<string> EngineRecords() => Events().Where(e => e.sdk == EngineAnalytics.SdkName).Select(e => e.product ?? "").ToList();

    public GameRuntime Runtime { get; }
    public MemoryLog Log { get; } = new();
    public RecordingLinkOpener Links { get; } = new();

    /// <summary>The record written on the first boot; change it before <see cref="Boot"/>.</summary>
    public PlayerData Initial { get; } = InitialPlayerData.Load();

    public static PlayerData Live => DataLoadSaveManager.data ?? throw new InvalidOperationException("no live record");

    public fishingManager? Manager { get; private set; }
    public GameManager? Flow { get; private set; }
    public Transform? Bait { get; private set; }

    /// <summary>Writes the first save and wakes the save owner.</summary>
    public FishingRig Boot()
    {
        if (DataManager.Instance != null) return this;
        Runtime.Scenes.LoadSceneNow("Boot");
        Frames(3); // the analytics stand-in answers its dependency check on a later frame
        return this;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Loads the last level scene afresh (its builder runs again), as a restart does, and runs one frame.</summary>
    public void Reload(string sceneName = "Level")
    {
        Runtime.Scenes.LoadSceneNow(sceneName);
        Frame();
    }

    /// <summary>The fish of <paramref name="fishId"/> has bitten and reached the bait: its record is written and the catch reported.</summary>
    public void Catch(int fishId)
    {
        Roster(fishId).save();
        Manager!.selectedFish = Roster(fishId);
        Manager.caughtFish();
    }

    public int Register(string scene, Action<Scene> build) => Runtime.Scenes.Register(scene, build);

    /// <summary>Loads a level with the roster and the flow controller, plus <paramref name="extra"/>, and runs one frame.</summary>
    public FishingRig LoadLevel(Action<Scene, FishingRig>? extra = null, string sceneName = "Level", Vector3? baitAt = null, bool flow = true)
    {
        Register(sceneName, scene =>
        {
            if (flow)
            {
                var bait = scene.Create("Bait");
                bait.tag = "Bait";
                bait.transform.position = baitAt ?? new Vector3(0f, 0f, 30f);
                Bait = bait.transform;
                Flow = scene.Create("GameManager").AddComponent<GameManager>(g => g.baitPos = bait.transform);
            }
            var managerObject = scene.Create("Manager");
            managerObject.tag = "Manager";
            var fishes = scene.Create("Fishes");
            var roster = new List<FloatingFishScript>();
            foreach (var species in DataHandler.Instance!.fishData)
            {
                var go = fishes.CreateChild("Fish" + species.FishId);
                go.SetActive(false);
                roster.Add(go.AddComponent<FloatingFishScript>(f => { f.fishData = species; f.speed = 1f; }));
            }
            Manager = managerObject.AddComponent<fishingManager>(m => m.activeFishes = roster.ToArray());
            extra?.Invoke(scene, this);
        });
        Runtime.Scenes.LoadSceneNow(sceneName);
        Frame();
        return this;
    }

    public void Frame() => Runtime.Step(1 / 60.0);

    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) Frame();
    }

    public FloatingFishScript Roster(int fishId) => Manager!.activeFishes[fishId];

    /// <summary>Chooses island <paramref name="island"/> and its mission <paramref name="mission"/> in the first save.</summary>
    public FishingRig Select(int island, int mission)
    {
        Initial.selectedIslandIndex = island;
        Initial.selectedOceanIndex = island;
        Initial.selectedMissionIndex = mission;
        return this;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        GameSetup.ResetProcessState();
        _scope.Dispose();
    }
}
