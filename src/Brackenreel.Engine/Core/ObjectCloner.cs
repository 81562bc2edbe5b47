using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>A field value that must be copied, not shared, when its component is copied from a template.</summary>
public interface ICloneOnInstantiate
{
    object CloneFor(Func<object?, object?> remap);
}

/// <summary>
/// Deep-copies an object tree: every object, transform and component, with field values copied. Fields that point
/// at objects or components inside the copied tree are pointed at their copies; fields that point outside it (shared
/// meshes, pictures, scene managers) keep pointing where they did. Lists and arrays are copied, not shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Scene target, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(template, target, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c) RemapFields(c, map);
        return root;
    }

    private static GameObject CloneTree(GameObject src, Scene target, Transform? parent, Dictionary<object, object> map)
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
            var copy = c.CloneShallow();
            go.AttachWithoutWake(copy);
            map[c] = copy;
        }
        foreach (var child in src.transform.children) CloneTree(child.gameObject, target, go.transform, map);
        return go;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.localPosition = from.localPosition;
        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        if (from is RectTransform a && to is RectTransform b) b.CopyLayoutFrom(a);
    }

    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        return list.ToArray();
    });

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in Fields(c.GetType()))
        {
            if (f.IsInitOnly && f.FieldType.IsValueType) continue;
            var v = f.GetValue(c);
            if (v == null || v is string) continue;
            object? copy = v switch
            {
                GameObject or Component or Transform => Remap(v),
                ICloneOnInstantiate cl => cl.CloneFor(Remap),
                Array arr => CopyArray(arr, Remap),
                IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyList(list, Remap),
                _ => v,
            };
            if (!ReferenceEquals(copy, v)) f.SetValue(c, copy);
        }
    }

    private static Array CopyArray(Array a, Func<object?, object?> remap)
    {
        var copy = (Array)a.Clone();
        if (!a.GetType().GetElementType()!.IsValueType)
            for (var i = 0; i < copy.Length; i++) copy.SetValue(remap(copy.GetValue(i)), i);
        return copy;
    }

    private static IList CopyList(IList list, Func<object?, object?> remap)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list) copy.Add(remap(item));
        return copy;
    }
}
