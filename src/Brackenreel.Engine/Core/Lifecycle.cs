using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>
/// Calls the lifecycle methods of components and keeps the lists the frame loop walks. Lists are walked by
/// index and removals leave a hole that is swept at the end of the frame, so a component may add or remove
/// components from inside any callback.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly GameRuntime _rt;
    private readonly List<Component?> _updaters = new(), _fixed = new(), _late = new();
    private readonly List<Component?> _all = new();
    private List<Component> _pendingStart = new(), _pendingSwap = new();
    private bool _holes;

    public Lifecycle(GameRuntime rt) { _rt = rt; }

    public IReadOnlyList<Component?> All => _all;
    public readonly List<IRenderable> Renderables = new();

    /// <summary>
    /// Looks up which per-frame calls a component type has while the scene holding it is built, so an object first
    /// shown in the middle of play (a hit's floating number) wakes without reflecting on its type.
    /// </summary>
    internal static void Learn(Type t)
    {
        Overrides(t, nameof(Component.Update));
        Overrides(t, nameof(Component.FixedUpdate));
        Overrides(t, nameof(Component.LateUpdate));
    }

    private static bool Overrides(Type t, string method) =>
        OverrideCache.GetOrAdd((t, method), k =>
        {
            var m = k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Component);
        });

    public void Wake(Component c)
    {
        if (c.awoken || c.destroyed) return;
        c.awoken = true;
        var t = c.GetType();
        _all.Add(c);
        if (Overrides(t, nameof(Component.Update))) _updaters.Add(c);
        if (Overrides(t, nameof(Component.FixedUpdate))) _fixed.Add(c);
        if (Overrides(t, nameof(Component.LateUpdate))) _late.Add(c);
        if (c is IRenderable r) Renderables.Add(r);
        if (c is IRegisteredComponent) Registration(c, true);
        Call(c, Hook.Awake);
        if (c.destroyed) return;
        if (c.enabled && c.gameObject.activeInHierarchy && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Call(c, Hook.OnEnable);
        }
        _pendingStart.Add(c);
    }

    /// <summary>
    /// Wakes every component of an object tree that is active, parents first. An Awake that deactivates its own object
    /// (or a parent) leaves the rest of that tree asleep until it is activated again.
    /// </summary>
    public void WakeTree(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        var comps = root.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!root.activeInHierarchy) return;
            Wake(comps[i]);
        }
        var tr = root.transform;
        for (var i = 0; i < tr.childCount; i++) WakeTree(tr.GetChild(i).gameObject);
    }

    public void PropagateActive(GameObject root, bool nowActive)
    {
        if (nowActive)
        {
            if (!root.activeInHierarchy) return;
            var comps = root.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (!root.activeInHierarchy) return; // an Awake or OnEnable switched it off again
                var c = comps[i];
                if (!c.awoken) Wake(c);
                else if (c.enabled && !c.enabledCalled && !c.destroyed)
                {
                    c.enabledCalled = true;
                    Call(c, Hook.OnEnable);
                }
            }
            for (var i = 0; i < root.transform.childCount; i++) PropagateActive(root.transform.GetChild(i).gameObject, true);
        }
        else
        {
            var comps = root.components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                _rt.Routines.StopEverythingOf(c);
                if (c.enabledCalled)
                {
                    c.enabledCalled = false;
                    Call(c, Hook.OnDisable);
                }
            }
            for (var i = 0; i < root.transform.childCount; i++)
            {
                var child = root.transform.GetChild(i).gameObject;
                if (child.activeSelf) PropagateActive(child, false);
            }
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (c.enabled)
        {
            if (!c.awoken) { Wake(c); return; }
            if (!c.enabledCalled) { c.enabledCalled = true; Call(c, Hook.OnEnable); }
        }
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Call(c, Hook.OnDisable);
        }
    }

    /// <summary>Destroys one component: OnDisable if it was enabled, then OnDestroy if it ever woke.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        _rt.Routines.StopEverythingOf(c);
        if (c.enabledCalled) { c.enabledCalled = false; Call(c, Hook.OnDisable); }
        if (c.awoken) Call(c, Hook.OnDestroy);
        c.destroyed = true;
        _rt.ShapeChanged();
        if (c.awoken) Unregister(c);
    }

    private void Unregister(Component c)
    {
        Hole(_all, c); Hole(_updaters, c); Hole(_fixed, c); Hole(_late, c);
        if (c is IRenderable r) Renderables.Remove(r);
        if (c is IRegisteredComponent) Registration(c, false);
    }

    private void Hole(List<Component?> list, Component c)
    {
        var i = list.IndexOf(c);
        if (i >= 0) { list[i] = null; _holes = true; }
    }

    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        (_pendingStart, _pendingSwap) = (_pendingSwap, _pendingStart);
        _pendingStart.Clear();
        for (var i = 0; i < _pendingSwap.Count; i++)
        {
            var c = _pendingSwap[i];
            if (c.destroyed || c.started) continue;
            if (!c.isActiveAndEnabled) { _pendingStart.Add(c); continue; } // starts when it is first enabled
            c.started = true;
            Call(c, Hook.Start);
        }
        _pendingSwap.Clear();
    }

    /// <summary>
    /// Leaves room in the frame's lists for the components a scene wakes later (its hidden popups and effects are
    /// first woken when first shown), so a first show in the middle of play does not copy a whole list.
    /// </summary>
    public void MakeRoom()
    {
        Room(_all); Room(_updaters); Room(_fixed); Room(_late); Room(Renderables); Room(_pendingStart); Room(_pendingSwap);

        static void Room<T>(List<T> list) => list.EnsureCapacity(list.Count + list.Count / 2 + 16);
    }

    public void RunFixedUpdate() => Run(_fixed, 0);
    public void RunUpdate() => Run(_updaters, 1);
    public void RunLateUpdate() => Run(_late, 2);

    // The per-frame walks are not forced through the optimising JIT at start: a Release build runs them from its
    // ahead-of-time compiled code from the first frame, and the tiered JIT recompiles them once they are hot.
    private void Run(List<Component?> list, int which)
    {
        var n = list.Count; // components added this pass run from the next frame
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.started || !c.isActiveAndEnabled) continue;
            try
            {
                switch (which)
                {
                    case 0: c.FixedUpdate(); break;
                    case 1: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { _rt.Log.Error($"{c.GetType().Name} on '{c.gameObject.name}' failed: {e}"); }
        }
    }

    public void Broadcast(Action<Component> call, string what)
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (c == null || c.destroyed) continue;
            Guard(c, what, () => call(c));
        }
    }

    public void SweepHoles()
    {
        if (!_holes) return;
        _holes = false;
        _all.RemoveAll(static c => c == null);
        _updaters.RemoveAll(static c => c == null);
        _fixed.RemoveAll(static c => c == null);
        _late.RemoveAll(static c => c == null);
    }

    private void Registration(Component c, bool on)
    {
        var reg = (IRegisteredComponent)c;
        try
        {
            if (on) reg.OnRegister(_rt);
            else reg.OnUnregister(_rt);
        }
        catch (Exception e) { _rt.Log.Error($"{(on ? "OnRegister" : "OnUnregister")} of {c.GetType().Name} on '{c.gameObject.name}' failed: {e}"); }
    }

    private enum Hook { Awake, OnEnable, OnDisable, OnDestroy, Start }

    /// <summary>One of the component's own steps, kept from stopping the rest (a plain call: no delegate is made for it).</summary>
    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
                default: c.Start(); break;
            }
        }
        catch (Exception e) { _rt.Log.Error($"{hook} of {c.GetType().Name} on '{c.gameObject.name}' failed: {e}"); }
    }

    public void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { _rt.Log.Error($"{what} of {c.GetType().Name} on '{c.gameObject.name}' failed: {e}"); }
    }
}
