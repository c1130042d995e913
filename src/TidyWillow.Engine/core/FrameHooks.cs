/*
 * Reflects over a component's runtime type and caches the answer per type, so World.CallEach can
 * drop components without the hook while it gathers them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TidyWillow.Engine;

/// <summary>Which component types override the per-frame hooks, so the loop skips the others.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> cache = new();

    public static bool HasUpdate(Component c) => Lookup(c.GetType()).update;

    public static bool HasLateUpdate(Component c) => Lookup(c.GetType()).late;

    private static (bool update, bool late) Lookup(Type type) => cache.GetOrAdd(type, t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a base component counts too, since DeclaringType is then that
        // base class and not Component.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
