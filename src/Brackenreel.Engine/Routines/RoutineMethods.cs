using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenreel.Engine;

/// <summary>Looks up methods by name for named sequences and delayed calls, caching the reflection per type.</summary>
internal static class RoutineMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name, bool withArgument) =>
        Cache.GetOrAdd((type, name, withArgument), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType) &&
                        m.GetParameters().Length == (key.Item3 ? 1 : 0))
                        return m;
            return null;
        });

    /// <summary>A method without parameters, for animation events; a cache hit allocates nothing (events fire in play).</summary>
    public static MethodInfo? FindVoid(Type type, string name) =>
        VoidCache.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t != null; t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length == 0) return m;
            return null;
        });

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> VoidCache = new();
}
