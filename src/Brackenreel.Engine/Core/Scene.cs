namespace Brackenreel.Engine;

/// <summary>A loaded scene: an ordered list of root objects, a name and the build index it was loaded from.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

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

    public IReadOnlyList<GameObject> rootObjects => _roots;

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject Create(string name, bool ui = false) => GameObject.Create(this, name, ui);

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Finds an active object by name anywhere in the scene; a path "A/B" starts at a root named A.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var first = nameOrPath[..nameOrPath.IndexOf('/')];
            foreach (var r in _roots)
                if (r.name == first && r.activeInHierarchy)
                    return r.transform.Find(nameOrPath[(first.Length + 1)..])?.gameObject;
            return null;
        }
        GameObject? hit = null;
        foreach (var r in _roots)
        {
            r.ForEachInTree(go => { if (hit == null && go.name == nameOrPath && go.activeInHierarchy) hit = go; });
            if (hit != null) break;
        }
        return hit;
    }

    /// <summary>Finds an object by name, hidden ones included.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        GameObject? hit = null;
        foreach (var r in _roots)
        {
            r.ForEachInTree(go => { if (hit == null && go.name == name) hit = go; });
            if (hit != null) break;
        }
        return hit;
    }

    public override string ToString() => $"Scene '{name}' #{buildIndex}";
}
