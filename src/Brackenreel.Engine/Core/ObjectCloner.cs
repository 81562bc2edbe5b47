using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>A field value that must be copied, not shared, when its component is copied from a template.</summary>
public interface ICloneOnInstantiate
{
    /// <summary>Returns the copy; <paramref name="remap"/> turns a reference into the template's tree into the copy's.</summary>
    object CloneFor(Func<object?, object?> remap);
}

/// <summary>
/// Deep-copies an object tree: every object, transform and component, with field values copied. Fields that point
/// at objects or components inside the copied tree are pointed at their copies; fields that point outside it (shared
/// meshes, pictures, scene managers) keep pointing where they did. Lists, arrays, dictionaries and sets are copied, not
/// shared, their entries remapped the same way; so are plain data objects of classes marked [Serializable] (the
/// records a scene fills in), and event lists. Delegates bound to a component of the tree are bound to its copy.
/// Any other object is shared by the template and its copies.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();
    private static readonly ConcurrentDictionary<Type, MethodInfo?> AddMethods = new();

    public static GameObject Clone(GameObject template, Scene target, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CloneTree(template, target, null, map, copies);
        var cloner = new Remapper(map);
        foreach (var c in copies) cloner.RemapFields(c, ComponentFieldsOf(c.GetType()));
        return root;
    }

    private static GameObject CloneTree(GameObject src, Scene target, Transform? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var go = GameObject.CreateDetached(src.name, target, src.transform is RectTransform);
        go.tag = src.tag;
        go.layer = src.layer;
        if (!src.activeSelf) go.SetActiveQuiet(false);
        CopyTransform(src.transform, go.transform);
        map[src] = go;
        map[src.transform] = go.transform;
        if (parent != null) go.transform.AttachQuiet(parent);
        foreach (var c in src.components)
        {
            if (c.destroyed) continue;
            var copy = c.CloneShallow();
            go.AttachWithoutWake(copy);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in src.transform.children)
            if (!child.gameObject.destroyed) CloneTree(child.gameObject, target, go.transform, map, copies);
        return go;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        if (from is RectTransform a && to is RectTransform b) b.CopyLayoutFrom(a);
    }

    private static FieldInfo[] ComponentFieldsOf(Type t) => ComponentFields.GetOrAdd(t, static type => CollectFields(type, typeof(Component)));

    private static FieldInfo[] DataFieldsOf(Type t) => DataFields.GetOrAdd(t, static type => CollectFields(type, typeof(object)));

    /// <summary>Reference-holding fields of <paramref name="type"/> and its bases up to <paramref name="stop"/>; plain values were copied already.</summary>
    private static FieldInfo[] CollectFields(Type type, Type stop)
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != stop; k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.ToArray();
    }

    // [Serializable] is only read as the game's mark of a plain data record here; nothing is serialised by formatter.
#pragma warning disable SYSLIB0050
    private static bool IsCopiedData(Type t) =>
        t.IsClass && (t.Attributes & TypeAttributes.Serializable) != 0 && !typeof(Delegate).IsAssignableFrom(t) &&
        t.Assembly != typeof(object).Assembly && t.Assembly != typeof(ObjectCloner).Assembly;
#pragma warning restore SYSLIB0050

    /// <summary>One copy pass: remembers every object it copied, so shared references stay shared inside the copy.</summary>
    private sealed class Remapper(Dictionary<object, object> map)
    {
        public void RemapFields(object target, FieldInfo[] fields)
        {
            foreach (var f in fields)
            {
                if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                var v = f.GetValue(target);
                if (v == null || v is string) continue;
                var copy = Copy(v);
                if (!ReferenceEquals(copy, v)) f.SetValue(target, copy);
            }
        }

        public object? Copy(object? v)
        {
            if (v == null || v is string || v.GetType().IsValueType) return v;
            if (map.TryGetValue(v, out var known)) return known;
            switch (v)
            {
                case GameObject or Component or Transform: return v; // outside the tree: kept
                case ICloneOnInstantiate cl: return Remember(v, cl.CloneFor(Copy));
                case Delegate d: return RemapDelegate(d);
                case Array arr: return CopyArray(arr);
            }
            var type = v.GetType();
            if (type.IsGenericType)
            {
                var def = type.GetGenericTypeDefinition();
                if (def == typeof(List<>)) return CopyList((IList)v);
                if (def == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)v);
                if (def == typeof(HashSet<>)) return CopySet(v);
            }
            if (IsCopiedData(type))
            {
                var copy = ShallowCopy(v);
                Remember(v, copy);
                RemapFields(copy, DataFieldsOf(type));
                return copy;
            }
            return v;
        }

        private object Remember(object from, object to) { map[from] = to; return to; }

        private Delegate RemapDelegate(Delegate d)
        {
            var calls = d.GetInvocationList();
            if (calls.Length > 1)
            {
                var parts = new Delegate?[calls.Length];
                var changed = false;
                for (var i = 0; i < calls.Length; i++) { parts[i] = RemapDelegate(calls[i]); changed |= !ReferenceEquals(parts[i], calls[i]); }
                return changed ? Delegate.Combine(parts)! : d;
            }
            if (d.Target is Component c && map.TryGetValue(c, out var mapped))
                return Delegate.CreateDelegate(d.GetType(), mapped, d.Method);
            return d;
        }

        private Array CopyArray(Array a)
        {
            var copy = (Array)a.Clone();
            Remember(a, copy);
            if (!a.GetType().GetElementType()!.IsValueType)
                for (var i = 0; i < copy.Length; i++) copy.SetValue(Copy(copy.GetValue(i)), i);
            return copy;
        }

        private IList CopyList(IList list)
        {
            var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
            Remember(list, copy);
            foreach (var item in list) copy.Add(Copy(item));
            return copy;
        }

        private IDictionary CopyDictionary(IDictionary dict)
        {
            var type = dict.GetType();
            var comparer = type.GetProperty("Comparer")!.GetValue(dict);
            var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
            Remember(dict, copy);
            foreach (DictionaryEntry e in dict) copy[Copy(e.Key)!] = Copy(e.Value);
            return copy;
        }

        private object CopySet(object set)
        {
            var type = set.GetType();
            var comparer = type.GetProperty("Comparer")!.GetValue(set);
            var copy = Activator.CreateInstance(type, comparer)!;
            Remember(set, copy);
            var add = AddMethods.GetOrAdd(type, static t => t.GetMethod("Add"))!;
            var arg = new object?[1];
            foreach (var item in (IEnumerable)set) { arg[0] = Copy(item); add.Invoke(copy, arg); }
            return copy;
        }

        private static readonly MethodInfo MemberwiseCloneMethod =
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

        private static object ShallowCopy(object o) => MemberwiseCloneMethod.Invoke(o, null)!;
    }
}
