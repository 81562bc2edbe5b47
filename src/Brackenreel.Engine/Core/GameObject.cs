
namespace Brackenreel.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform with children, and components.
/// An object created with <see cref="CreateTemplate"/> belongs to no scene; it is a template that
/// <see cref="GameRuntime.Instantiate"/> copies, and its components never run.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    private GameObject(string name, Scene? scene, bool ui)
    {
        this.name = name;
        this.scene = scene;
        transform = ui ? new RectTransform(this) : new Transform(this);
    }

    /// <summary>Creates a root object in <paramref name="scene"/>. UI objects get a <see cref="RectTransform"/>.</summary>
    public static GameObject Create(Scene scene, string name, bool ui = false)
    {
        var go = new GameObject(name, scene, ui);
        scene.AddRoot(go);
        return go;
    }

    internal static GameObject CreateDetached(string name, Scene? scene, bool ui) => new(name, scene, ui);

    /// <summary>Creates a template object that lives in no scene.</summary>
    public static GameObject CreateTemplate(string name, bool ui = false) => new(name, null, ui);

    /// <summary>Creates a child under this object, in this object's scene (or as part of this template).</summary>
    public GameObject CreateChild(string name, bool ui = false)
    {
        var go = new GameObject(name, scene, ui || transform is RectTransform);
        go.transform.SetParent(transform, false);
        return go;
    }

    public string name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            scene?.runtime.TreeChanged();
        }
    }
    private string _name = "";

    public string tag { get; set; } = Untagged;
    public int layer { get; set; }
    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    public Scene? scene { get; private set; }
    public bool isTemplate => scene == null;
    public bool destroyed { get; internal set; }
    public GameRuntime? runtime => scene?.runtime;
    public ReadOnlyListView<Component> components => new(_components);
    /// <summary>The same list without the interface, for the per-frame walks of the engine.</summary>
    internal List<Component> componentList => _components;

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and it lives in a loaded scene.</summary>
    public bool activeInHierarchy => !destroyed && scene != null && scene.isLive && ChainActive();

    // Whether this object and every parent have their own flag set, cached until a flag or a parent changes. A stale
    // object always has stale children, so marking stops at the first child that is already stale.
    private bool _chainStale = true;
    private bool _chainActive;

    private bool ChainActive()
    {
        if (_chainStale)
        {
            var p = transform.parent;
            _chainActive = _activeSelf && (p == null || p.gameObject.ChainActive());
            _chainStale = false;
        }
        return _chainActive;
    }

    /// <summary>Called when this object's flag or its parent changes.</summary>
    internal void MarkChainStale()
    {
        if (_chainStale) return;
        _chainStale = true;
        var tr = transform;
        for (var i = 0; i < tr.childCount; i++) tr.GetChild(i).gameObject.MarkChainStale();
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        ShapeChanged();
        MarkChainStale();
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Sets the flag without lifecycle calls, for trees that are not live yet.</summary>
    internal void SetActiveQuiet(bool value)
    {
        _activeSelf = value;
        ShapeChanged();
        MarkChainStale();
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = activeInHierarchy;
        if (now == wasActive) return;
        scene?.runtime?.Lifecycle.PropagateActive(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and runs <paramref name="setup"/> on it before it wakes up.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        c.Bind(this);
        _components.Add(c);
        ShapeChanged();
        setup(c);
        if (activeInHierarchy) scene!.runtime!.Lifecycle.Wake(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        ShapeChanged();
        if (activeInHierarchy) scene!.runtime!.Lifecycle.Wake(c);
    }

    internal void AttachWithoutWake(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        ShapeChanged();
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) ShapeChanged();
    }

    /// <summary>A component or an active flag changed here: answers kept from searches by type are stale.</summary>
    private void ShapeChanged() => scene?.runtime.ShapeChanged();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this object and its children; hidden children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go._activeSelf) return;
            foreach (var c in go._components) if (c is T t && !c.destroyed) into.Add(t);
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Walks this object and every descendant, parents before children.</summary>
    public void ForEachInTree(Action<GameObject> visit)
    {
        visit(this);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.ForEachInTree(visit);
    }

    internal void MoveToScene(Scene? target)
    {
        if (scene == target) return;
        ForEachInTree(go => go.scene = target);
    }

    internal void SetSceneForTree(Scene? target) => ForEachInTree(go => go.scene = target);

    public override string ToString() => $"{name} ({(isTemplate ? "template" : scene?.name)})";
}
