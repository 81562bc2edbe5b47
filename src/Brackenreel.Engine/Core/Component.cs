using System.Collections;

namespace Brackenreel.Engine;

/// <summary>
/// Base of every behaviour on a scene object.
///
/// Lifecycle, in the order the runtime calls it:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in a live scene (after the whole scene has been built,
///   or at once for a component added to, or an object copied into, a running scene).</item>
/// <item><see cref="OnEnable"/>: right after Awake and each time the component becomes enabled and its object active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame after it woke (or, for a component disabled then,
///   after it was first enabled), before any of its FixedUpdate or Update calls.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> (zero or more fixed 0.02 s steps of game time, each followed by physics and its
///   trigger/collision callbacks), <see cref="Update"/>, timed sequences and delayed calls, tweens, <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled or its object leaves the active hierarchy. Leaving the
///   hierarchy (or being destroyed) also stops the component's sequences and delayed calls; disabling the component alone does not.</item>
/// <item><see cref="OnDestroy"/>: once, when the object or component is destroyed, after OnDisable; never for a component
///   that never woke.</item>
/// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> when the host reports them.</item>
/// </list>
/// The whole frame order is written out on <see cref="GameRuntime.Step"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>The runtime this component runs in; null on a template.</summary>
    public GameRuntime Runtime => gameObject.runtime ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' is not in a running scene.");

    public GameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public GameRandom Random => Runtime.Random;
    public ILog Log => Runtime.Log;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject?.runtime != null && !destroyed) _gameObject.runtime.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool isDestroyed => destroyed;

    public bool isActiveAndEnabled => _enabled && !destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    internal void Bind(GameObject go)
    {
        _gameObject = go;
        Lifecycle.Learn(GetType());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    // ---- Timed sequences -------------------------------------------------------------------------------------------

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait, then on later frames. It stops when this object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine, string? name = null) => Runtime.Routines.Start(this, routine, name);

    /// <summary>
    /// Runs <paramref name="routine"/> as <see cref="StartCoroutine(IEnumerator, string?)"/> does, on the handle
    /// <paramref name="kept"/> of an earlier run of the same sequence when that run is over: a sequence that recurs (a
    /// hold, a label that hides itself) makes no new handle each time. A handle still running, or of another sequence,
    /// is left alone and a new one is made.
    /// </summary>
    public Routine RestartCoroutine(Routine? kept, IEnumerator routine, string? name = null) => Runtime.Routines.Restart(this, kept, routine, name);

    /// <summary>
    /// A handle for <see cref="RestartCoroutine"/> made now, before the sequence first runs, so that first run (in the
    /// middle of play) makes no handle of its own. It is not running until then.
    /// </summary>
    public Routine ReserveCoroutine(string? name = null) => RoutineScheduler.Reserve(this, name);

    /// <summary>Starts the method of this component called <paramref name="methodName"/> (returning IEnumerator) as a named sequence.</summary>
    public Routine StartCoroutine(string methodName, object? argument = null)
    {
        var method = RoutineMethods.Find(GetType(), methodName, argument != null)
                     ?? throw new MissingMethodException(GetType().Name, methodName);
        var it = (IEnumerator)method.Invoke(this, argument == null ? null : new[] { argument })!;
        return Runtime.Routines.Start(this, it, methodName);
    }

    public void StopCoroutine(Routine? routine) { if (routine != null) _gameObject?.runtime?.Routines.Stop(routine); }

    /// <summary>Stops every running sequence of this component started under <paramref name="name"/>.</summary>
    public void StopCoroutine(string name) => _gameObject?.runtime?.Routines.StopByName(this, name);

    public void StopAllCoroutines() => _gameObject?.runtime?.Routines.StopAll(this);

    /// <summary>Calls the public or private method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Routines.StartInvoke(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> and then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Routines.StartInvoke(this, methodName, delay, rate);

    public void CancelInvoke(string methodName) => _gameObject?.runtime?.Routines.CancelInvoke(this, methodName);
    public void CancelInvoke() => _gameObject?.runtime?.Routines.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => _gameObject?.runtime?.Routines.IsInvoking(this, methodName) ?? false;

    // ---- Objects ---------------------------------------------------------------------------------------------------

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Runtime.Instantiate(template, parent);
    public T Instantiate<T>(T template, Transform? parent = null) where T : Component => Runtime.Instantiate(template, parent);
    public void Destroy(GameObject go, float delay = 0f) => Runtime.Destroy(go, delay);
    public void Destroy(Component c) => Runtime.Destroy(c);
    public void DontDestroyOnLoad(GameObject go) => Runtime.DontDestroyOnLoad(go);

    /// <summary>A shallow field copy used by <see cref="GameRuntime.Instantiate"/>; references are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c._gameObject = null;
        c.awoken = c.started = c.enabledCalled = c.destroyed = false;
        return c;
    }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.name}";
}
