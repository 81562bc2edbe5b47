namespace Brackenreel.Engine;

/// <summary>A scene load or unload that finishes on a later frame; yield it from a sequence to wait for it.</summary>
public sealed class SceneOperation : IWait
{
    internal SceneOperation(string sceneName) { SceneName = sceneName; }
    public string SceneName { get; }
    public bool isDone { get; internal set; }
    public float progress => isDone ? 1f : 0.9f;
    public Scene? scene { get; internal set; }
    public bool KeepWaiting(GameTime t) => !isDone;
}

/// <summary>
/// The build list and the loaded scenes. Loads and unloads requested during a frame happen at the end of that frame
/// (after LateUpdate), so no component is destroyed in the middle of another one's Update. A single load replaces every
/// loaded scene, keeps the process-wide objects, and sets the time scale back to 1.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameRuntime _rt;
    private readonly List<(string name, Action<Scene> build)> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneOperation op, int index, bool additive, bool unload, Scene? target)> _pending = new();
    private Scene? _active;
    private Scene? _building;

    internal SceneDirector(GameRuntime rt) { _rt = rt; }

    /// <summary>Raised after a scene has been built and woken.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised before a single load tears down the loaded scenes.</summary>
    public event Action? SceneChanging;

    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.");
        _buildList.Add((name, build));
        return _buildList.Count - 1;
    }

    public int sceneCountInBuildSettings => _buildList.Count;
    public string NameOf(int buildIndex) => _buildList[buildIndex].name;
    public int IndexOf(string name) => _buildList.FindIndex(s => s.name == name);

    public Scene? activeScene => _active;

    /// <summary>Where an object copied without a parent goes: the scene whose builder is running, else the active scene.</summary>
    internal Scene? sceneForNewObjects => _building ?? _active;
    public int sceneCount => _loaded.Count;
    public Scene GetSceneAt(int i) => _loaded[i];
    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.name == name);
    public Scene? GetSceneByBuildIndex(int index) => _loaded.Find(s => s.buildIndex == index);
    public IReadOnlyList<Scene> loadedScenes => _loaded;

    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) return false;
        _active = scene;
        return true;
    }

    /// <summary>Replaces every loaded scene by <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name) => Queue(Resolve(name), false);
    public void LoadScene(int buildIndex) => Queue(Check(buildIndex), false);

    public SceneOperation LoadSceneAsync(string name, bool additive = false) => Queue(Resolve(name), additive);
    public SceneOperation LoadSceneAsync(int buildIndex, bool additive = false) => Queue(Check(buildIndex), additive);

    public SceneOperation UnloadSceneAsync(int buildIndex)
    {
        var op = new SceneOperation(buildIndex >= 0 && buildIndex < _buildList.Count ? NameOf(buildIndex) : "?");
        _pending.Add((op, buildIndex, false, true, null));
        return op;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneOperation(scene.name);
        _pending.Add((op, scene.buildIndex, false, true, scene));
        return op;
    }

    /// <summary>
    /// Loads a scene right now, outside the frame loop: the host's first scene and tests use it. Being outside a frame,
    /// its end is an end of frame: objects that destroyed themselves while the scene woke are gone when it returns.
    /// </summary>
    public Scene LoadSceneNow(string name, bool additive = false)
    {
        var op = new SceneOperation(name);
        DoLoad(Resolve(name), additive, op);
        _rt.FlushDestroys();
        _rt.Lifecycle.MakeRoom();
        return op.scene!;
    }

    private int Resolve(string name)
    {
        var i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.");
        return i;
    }

    private int Check(int index)
    {
        if (index < 0 || index >= _buildList.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        return index;
    }

    private SceneOperation Queue(int index, bool additive)
    {
        var op = new SceneOperation(NameOf(index));
        _pending.Add((op, index, additive, false, null));
        return op;
    }

    /// <summary>Runs the queued loads and unloads; called by the runtime at the end of each frame. True when there were any.</summary>
    internal bool ProcessPending()
    {
        if (_pending.Count == 0) return false;
        var batch = _pending.ToArray();
        _pending.Clear(); // loads asked for while these run wait for the next frame
        foreach (var (op, index, additive, unload, target) in batch)
        {
            if (unload) DoUnload(target ?? GetSceneByBuildIndex(index), op);
            else DoLoad(index, additive, op);
        }
        return true;
    }

    private void DoLoad(int index, bool additive, SceneOperation op)
    {
        if (!additive)
        {
            SceneChanging?.Invoke();
            foreach (var s in _loaded.ToArray()) TearDown(s);
            _loaded.Clear();
            _rt.ShapeChanged();
            _active = null;
            _rt.Time.timeScale = 1f;
        }
        var scene = new Scene(_rt, NameOf(index), index);
        _loaded.Add(scene);
        _rt.ShapeChanged();
        scene.isLoaded = true;
        // active before its objects wake, so what they copy in Awake lands in this scene
        if (!additive || _active == null) _active = scene;
        var outer = _building;
        _building = scene;
        try { _buildList[index].build(scene); }
        catch (Exception e) { _rt.Log.Error($"Building scene '{scene.name}' failed: {e}"); }
        finally { _building = outer; }
        scene.isLive = true;
        foreach (var root in scene.rootObjects.ToArray()) _rt.Lifecycle.WakeTree(root);
        if (scene.TakeKept() is { } kept)
            foreach (var root in kept)
                if (!root.destroyed && root.scene == scene && root.transform.parent == null) _rt.MoveToPersistent(root);
        op.scene = scene;
        op.isDone = true;
        _rt.Log.Info($"Scene '{scene.name}' loaded{(additive ? " (additive)" : "")}");
        SceneLoaded?.Invoke(scene);
    }

    private void DoUnload(Scene? scene, SceneOperation op)
    {
        if (scene != null && _loaded.Contains(scene))
        {
            TearDown(scene);
            _loaded.Remove(scene);
            _rt.ShapeChanged();
            if (_active == scene) _active = _loaded.Count > 0 ? _loaded[^1] : null;
            _rt.Log.Info($"Scene '{scene.name}' unloaded");
        }
        op.isDone = true;
    }

    private void TearDown(Scene s)
    {
        foreach (var root in s.rootObjects.ToArray()) _rt.DestroyImmediate(root);
        s.isLive = false;
        s.isLoaded = false;
    }
}
