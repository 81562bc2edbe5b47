namespace Brackenreel.Engine;

/// <summary>
/// One running game: scenes, time, input, sequences, tweens, UI, physics and the backend that draws it.
/// Nothing here is static, so tests can run many runtimes side by side.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly List<(GameObject go, double due)> _delayedDestroys = new();
    private readonly List<GameObject> _endOfFrameDestroys = new();
    private readonly List<Component> _componentDestroys = new();
    private double _fixedAccumulator;
    private bool _quitRaised;

    public GameRuntime(RuntimeOptions options)
    {
        Backend = options.Backend;
        Log = options.Log ?? new MemoryLog();
        Random = new GameRandom(options.Seed);
        Device = new Device(this, options.DataDirectory, options.ApplicationIdentifier, options.LinkOpener ?? new DesktopLinkOpener(Log));
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        Tweens = new TweenManager(this);
        Ui = new UiSystem(this);
        Cameras = new CameraSystem(this);
        Physics = new PhysicsWorld(this);
        Prefs = new PreferenceStore(Path.Combine(options.DataDirectory, "preferences.json"), Log);
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1) { isLive = true, isLoaded = true };
        // Scene changes are natural save points: the player may close the window on any screen.
        Scenes.SceneChanging += () => Prefs.Save();
        Scenes.SceneLoaded += _ => Prefs.Save();
    }

    public IBackend Backend { get; }
    public ILog Log { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public Device Device { get; }
    public PreferenceStore Prefs { get; }
    public SceneDirector Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public UiSystem Ui { get; }
    public CameraSystem Cameras { get; }
    public PhysicsWorld Physics { get; }
    public IAudioDevice Audio => Backend.Audio;
    /// <summary>The player's music, effects and master volume settings, applied by every audio source.</summary>
    public AudioMixer Mixer { get; } = new();
    public IFontMetrics Fonts => Backend.Fonts;
    /// <summary>Holds the process-wide objects that survive every scene load.</summary>
    public Scene PersistentScene { get; }
    public RenderFrame Frame { get; } = new();
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// The game's own per-launch state (its options, settings, clock), set by whoever builds the game on this runtime.
    /// The engine never looks inside; it only keeps it with the runtime instead of in process-wide fields.
    /// </summary>
    public object? Context { get; set; }
    public bool IsPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Counts every change to a tree of objects (a child or root added, removed or moved, a name changed).</summary>
    internal int treeVersion { get; private set; }

    /// <summary>
    /// Counts every change that can change what a search by type finds: the trees, an object's own active flag, a
    /// component added, removed or destroyed, a scene loaded or unloaded.
    /// </summary>
    internal int shapeVersion { get; private set; }

    internal void TreeChanged()
    {
        treeVersion++;
        shapeVersion++;
    }

    internal void ShapeChanged() => shapeVersion++;

    /// <summary>Answers of <see cref="FindObjectOfType{T}"/> (misses too) since the shape of the objects last changed.</summary>
    private readonly Dictionary<(Type, bool), object?> _foundOfType = new();
    private int _foundOfTypeVersion = -1;

    public int ScreenWidth => Backend.ScreenWidth;
    public int ScreenHeight => Backend.ScreenHeight;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real seconds, in this order:
    /// <list type="number">
    /// <item>Input: the backend fills the input state; the UI turns pointer and keys into control events (clicks run here).</item>
    /// <item>Time advances: real time by the frame, game time by the frame (capped at <see cref="GameTime.MaxFrameSeconds"/>)
    ///   times the time scale, read after the clicks so a pause button pauses this very frame.</item>
    /// <item>Start of every component woken since the last frame (and of disabled ones enabled since).</item>
    /// <item>Fixed steps of 0.02 s game time while the accumulator holds one: FixedUpdate, physics (moves, then trigger and
    ///   collision callbacks), then sequences waiting for a fixed step. None while the time scale is 0.</item>
    /// <item>Update.</item>
    /// <item>Sequences and delayed calls whose wait is over (game-time waits, real-time waits, next frame, conditions,
    ///   other sequences, scene operations). A sequence never resumes in the frame it yielded in, except after a fixed step or at the end of the frame.</item>
    /// <item>Tweens, game-time ones by the scaled frame, real-time ones by the real frame.</item>
    /// <item>LateUpdate, then the camera system (live virtual camera, blends, shakes), then the audio device.</item>
    /// <item>Sequences waiting for the end of the frame; destroys (components, then delayed objects that are due, then objects);
    ///   queued scene loads and unloads; destroys requested while those scenes woke, so such objects never start.</item>
    /// </list>
    /// Drawing is separate: <see cref="Render"/>.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        if (!(realDeltaSeconds > 0)) realDeltaSeconds = 0; // NaN and negative frames count as empty
        var frame = Math.Min(realDeltaSeconds, GameTime.MaxFrameSeconds);
        var dt = (float)frame;
        Input.BeginFrame();
        Backend.PollInput(Input);
        Ui.ProcessInput();

        var scaled = frame * Time.timeScale;
        Time.unscaledDeltaTime = dt;
        Time.realtimeSinceStartupAsDouble += realDeltaSeconds;
        Time.timeAsDouble += scaled;
        Time.frameCount++;

        Lifecycle.RunStarts();

        _fixedAccumulator += scaled;
        var step = Time.fixedDeltaTimeAsDouble;
        while (_fixedAccumulator >= step - 1e-9)
        {
            _fixedAccumulator -= step;
            Time.fixedTimeAsDouble += step;
            Time.inFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step((float)step);
            Routines.Resume(RoutineScheduler.Phase.FixedStep);
            Time.inFixedStep = false;
        }

        Lifecycle.RunUpdate();
        Routines.Resume(RoutineScheduler.Phase.Frame);
        Tweens.Advance(Time.deltaTime, dt);
        Lifecycle.RunLateUpdate();
        Cameras.LateUpdate(Time.deltaTime, dt);
        Audio.Update(dt);

        Routines.Resume(RoutineScheduler.Phase.EndOfFrame);
        RunDestroys();
        if (Scenes.ProcessPending())
        {
            FlushDestroys();
            Lifecycle.MakeRoom();
        }
        Lifecycle.SweepHoles();
    }

    /// <summary>Gathers this frame's picture (3D views and UI) and hands it to the backend.</summary>
    public void Render()
    {
        var f = Frame;
        f.Clear();
        f.Width = ScreenWidth;
        f.Height = ScreenHeight;
        RenderGather.Collect(this, f);
        Ui.Draw(f);
        Backend.Render(f);
    }

    // ---- Objects ---------------------------------------------------------------------------------------------------

    /// <summary>
    /// Copies <paramref name="template"/> (its whole tree) under <paramref name="parent"/> keeping its local values, or
    /// as a root of the scene being built (inside a scene builder), else of the active scene. The copy wakes at once
    /// when it is active in a live scene.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => CopyInto(template, parent, out _);

    public T Instantiate<T>(T template, Transform? parent = null) where T : Component
    {
        CopyInto(template.gameObject, parent, out var map);
        return (T)map[template];
    }

    private GameObject CopyInto(GameObject template, Transform? parent, out Dictionary<object, object> map)
    {
        var scene = parent != null ? parent.gameObject.scene ?? PersistentScene : Scenes.sceneForNewObjects ?? PersistentScene;
        var copy = ObjectCloner.Clone(template, scene, out map);
        if (parent != null) copy.transform.AttachQuiet(parent);
        else scene.AddRoot(copy);
        Lifecycle.WakeTree(copy);
        return copy;
    }

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(GameObject? go, float delay = 0f)
    {
        if (go == null || go.destroyed) return;
        if (delay > 0) _delayedDestroys.Add((go, Time.timeAsDouble + delay));
        else if (!_endOfFrameDestroys.Contains(go)) _endOfFrameDestroys.Add(go);
    }

    public void Destroy(Component? c)
    {
        if (c != null && !c.destroyed) _componentDestroys.Add(c);
    }

    /// <summary>Destroys an object and its children now: OnDisable and OnDestroy run before this returns.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchy) Lifecycle.PropagateActive(go, false);
        DestroyTree(go);
        if (go.transform.parent != null) { go.transform.parent.DetachChild(go.transform); go.transform.ClearParentQuiet(); }
        else go.scene?.RemoveRoot(go);
    }

    private void DestroyTree(GameObject go)
    {
        for (var i = 0; i < go.transform.childCount; i++) DestroyTree(go.transform.GetChild(i).gameObject);
        foreach (var c in go.components.ToArray()) Lifecycle.DestroyComponent(c);
        go.destroyed = true;
        ShapeChanged();
    }

    public void DestroyImmediate(Component c)
    {
        Lifecycle.DestroyComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>
    /// Moves the root of <paramref name="go"/> (with its whole tree) into the process-wide scene, where scene loads leave
    /// it alone. Called from a scene builder, the move happens once the scene has woken, so the object wakes with it.
    /// </summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        if (root.scene == PersistentScene || root.destroyed) return;
        if (root.scene == null) { Log.Warn($"DontDestroyOnLoad: '{root.name}' is a template; copy it first."); return; }
        if (!root.scene.isLive) { root.scene.KeepAfterWake(root); return; }
        MoveToPersistent(root);
    }

    internal void MoveToPersistent(GameObject root)
    {
        root.scene?.RemoveRoot(root);
        root.SetSceneForTree(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Runs the destroys that wait for the end of the frame, not the delayed ones.</summary>
    internal void FlushDestroys()
    {
        if (_componentDestroys.Count > 0)
        {
            foreach (var c in _componentDestroys.ToArray()) if (!c.destroyed) DestroyImmediate(c);
            _componentDestroys.Clear();
        }
        if (_endOfFrameDestroys.Count > 0)
        {
            foreach (var go in _endOfFrameDestroys.ToArray()) if (!go.destroyed) DestroyImmediate(go);
            _endOfFrameDestroys.Clear();
        }
    }

    private void RunDestroys()
    {
        if (_componentDestroys.Count > 0)
        {
            foreach (var c in _componentDestroys.ToArray()) if (!c.destroyed) DestroyImmediate(c);
            _componentDestroys.Clear();
        }
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
                if (_delayedDestroys[i].due <= Time.timeAsDouble + 1e-9)
                {
                    var go = _delayedDestroys[i].go;
                    _delayedDestroys.RemoveAt(i);
                    if (!go.destroyed) DestroyImmediate(go);
                }
        }
        if (_endOfFrameDestroys.Count > 0)
        {
            foreach (var go in _endOfFrameDestroys.ToArray()) if (!go.destroyed) DestroyImmediate(go);
            _endOfFrameDestroys.Clear();
        }
    }

    // ---- Finding ---------------------------------------------------------------------------------------------------

    /// <summary>All loaded scenes, the process-wide one first.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        yield return PersistentScene;
        foreach (var s in Scenes.loadedScenes) yield return s;
    }

    private int SceneSlots => Scenes.sceneCount + 1;
    private Scene SceneSlot(int i) => i == 0 ? PersistentScene : Scenes.GetSceneAt(i - 1);

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on an object active in the hierarchy (enabled or not, as the
    /// lists of <see cref="FindObjectsOfType{T}"/>), the process-wide scene first; hidden objects too when asked.
    /// </summary>
    /// <remarks>
    /// The answer is kept until the objects' shape changes (<see cref="shapeVersion"/>): the bots ask every frame for an
    /// ad or a level's angler, and each miss walked every object of every scene.
    /// </remarks>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (_foundOfTypeVersion != shapeVersion)
        {
            _foundOfType.Clear();
            _foundOfTypeVersion = shapeVersion;
        }
        var key = (typeof(T), includeInactive);
        if (_foundOfType.TryGetValue(key, out var known)) return (T?)known;
        T? hit = null;
        for (var i = 0; i < SceneSlots && hit == null; i++)
        {
            var roots = SceneSlot(i).rootObjects;
            for (var r = 0; r < roots.Count; r++)
                if ((hit = roots[r].GetComponentInChildren<T>(includeInactive)) != null) break;
        }
        _foundOfType[key] = hit;
        return hit;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < SceneSlots; i++)
        {
            var roots = SceneSlot(i).rootObjects;
            for (var r = 0; r < roots.Count; r++) list.AddRange(roots[r].GetComponentsInChildren<T>(includeInactive));
        }
        return list;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, the process-wide scene first.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < SceneSlots; i++)
        {
            var roots = SceneSlot(i).rootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var hit = FirstActiveWithTag(roots[r], tag);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    private static GameObject? FirstActiveWithTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.tag == tag) return go;
        var tr = go.transform;
        for (var i = 0; i < tr.childCount; i++)
        {
            var hit = FirstActiveWithTag(tr.GetChild(i).gameObject, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var s in AllScenes())
            foreach (var root in s.rootObjects)
                root.ForEachInTree(go => { if (go.tag == tag && go.activeInHierarchy) list.Add(go); });
        return list;
    }

    /// <summary>Finds an active object by name, or by a path "Root/Child" from a root, in any loaded scene.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < SceneSlots; i++)
        {
            var go = SceneSlot(i).Find(name);
            if (go != null) return go;
        }
        return null;
    }

    // ---- Application -----------------------------------------------------------------------------------------------

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        if (paused) Prefs.Save();
    }

    /// <summary>Asks the host loop to end after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the game is closing and flushes the preferences. Safe to call twice.</summary>
    public void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Lifecycle.Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Save();
    }

    public void Dispose()
    {
        RaiseQuit();
        Routines.Clear();
        Backend.Dispose();
    }
}
