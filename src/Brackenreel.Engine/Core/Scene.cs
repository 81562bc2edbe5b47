namespace Brackenreel.Engine;

/// <summary>A loaded scene: an ordered list of root objects, a name and the build index it was loaded from.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    /// <summary>Roots the builder asked to keep across loads; they move to the process-wide scene once this scene has woken.</summary>
    private List<GameObject>? _keepAfterWake;

    internal Scene(GameRuntime runtime, string name, int buildIndex)
    {
        this.runtime = runtime;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public GameRuntime runtime { get; }
    public RenderSettings renderSettings { get; } = new();

    /// <summary>False while the scene's builder runs (no lifecycle calls yet) and after it is unloaded.</summary>
    public bool isLive { get; internal set; }
    public bool isLoaded { get; internal set; }

    public ReadOnlyListView<GameObject> rootObjects => new(_roots);

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject Create(string name, bool ui = false) => GameObject.Create(this, name, ui);

    internal void AddRoot(GameObject go)
    {
        if (_roots.Contains(go)) return;
        _roots.Add(go);
        runtime.TreeChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        if (_roots.Remove(go)) runtime.TreeChanged();
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        runtime.TreeChanged();
    }

    /// <summary>
    /// Finds an active object by name anywhere in the scene, parents before children. A path "A/B" (or "/A/B") starts at
    /// a root named A and walks down one name per level; the object found must be active in the hierarchy.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var path = slash == 0 ? nameOrPath[1..] : nameOrPath;
            slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            foreach (var r in _roots)
            {
                if (r.name != first) continue;
                var hit = slash < 0 ? r : r.transform.Find(path[(slash + 1)..])?.gameObject;
                if (hit != null && hit.activeInHierarchy) return hit;
            }
            return null;
        }
        foreach (var r in _roots)
        {
            var hit = FirstNamed(r, nameOrPath, activeOnly: true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Finds an object by name, hidden ones included.</summary>
    /// <remarks>
    /// The answer depends only on the trees of objects and their names, so it is kept until any tree or name of the
    /// runtime changes: the bots ask every frame for cards and dialogs that are mostly not there, and each miss walked
    /// the whole scene.
    /// </remarks>
    public GameObject? FindIncludingInactive(string name)
    {
        if (_foundVersion != runtime.treeVersion)
        {
            _found.Clear();
            _foundVersion = runtime.treeVersion;
        }
        if (_found.TryGetValue(name, out var known)) return known;
        GameObject? hit = null;
        foreach (var r in _roots)
            if ((hit = FirstNamed(r, name, activeOnly: false)) != null) break;
        _found[name] = hit;
        return hit;
    }

    /// <summary>Answers of <see cref="FindIncludingInactive"/> (misses too) since the runtime's trees last changed.</summary>
    private readonly Dictionary<string, GameObject?> _found = new(StringComparer.Ordinal);
    private int _foundVersion = -1;

    private static GameObject? FirstNamed(GameObject go, string name, bool activeOnly)
    {
        if (activeOnly && !go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var tr = go.transform;
        for (var i = 0; i < tr.childCount; i++)
        {
            var hit = FirstNamed(tr.GetChild(i).gameObject, name, activeOnly);
            if (hit != null) return hit;
        }
        return null;
    }

    internal void KeepAfterWake(GameObject root) => (_keepAfterWake ??= new()).Add(root);

    internal List<GameObject>? TakeKept()
    {
        var kept = _keepAfterWake;
        _keepAfterWake = null;
        return kept;
    }

    public override string ToString() => $"Scene '{name}' #{buildIndex}";
}
