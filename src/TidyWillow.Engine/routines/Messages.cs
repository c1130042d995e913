/*
 * Finds methods by name through reflection and calls them on components. Send and InvokeRoutine
 * both go through Lookup, which fills the shared cache on first use, and Call, which does the
 * invocation. Exceptions from a called method reach the World's Contain as the filter of the
 * catch: if it returns true the failure ends there, otherwise it travels on to the caller.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TidyWillow.Engine;

/// <summary>
/// Calls operations by name, as messages, repeating calls and routines started by name use them.
/// Lookups are cached per component type and name.
/// </summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // With each method its parameter count: GetParameters copies an array at every call.
    private static readonly ConcurrentDictionary<(Type, string), (MethodInfo Method, int Arity)[]> cache = new();

    /// <summary>Delivers to every component of the object that has the operation; nobody answering is fine.</summary>
    public static void Send(SceneObject target, string operation, object? argument)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        // Components is walked by index and its count read again each time, so an operation may
        // add a component, which then gets the message too.
        for (var i = 0; i < components.Count; i++) Send(components[i], operation, argument);
    }

    public static bool HasReceiver(SceneObject target, string operation)
    {
        foreach (var c in target.Components)
        {
            var methods = Lookup(c.GetType(), operation);
            if (Pick(methods, 0) is not null || Pick(methods, 1) is not null) return true;
        }
        return false;
    }

    public static void Send(Component component, string operation, object? argument)
    {
        var methods = Lookup(component.GetType(), operation);
        // An argument prefers a one-parameter method and falls back to a parameterless one,
        // dropping the argument. A null argument looks only for a parameterless method.
        var method = Pick(methods, argument is null ? 0 : 1) ?? Pick(methods, 0);
        if (method is null) return;
        try
        {
            Call(component, method.Value.Method, method.Value.Arity == 0 ? null : new[] { argument });
        }
        catch (Exception e) when (World.Current.Contain(e, component, operation))
        {
        }
    }

    /// <summary>Creates the enumerator of a routine operation with the given arguments, or logs why it cannot.</summary>
    public static IEnumerator? InvokeRoutine(Component component, string operation, object?[] arguments)
    {
        // Picks the first method with exactly as many parameters as arguments and a return type
        // that is an IEnumerator. For an iterator method the call only creates the enumerator; its
        // body first runs when the scheduler steps it.
        foreach (var (m, arity) in Lookup(component.GetType(), operation))
            if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && arity == arguments.Length)
            {
                try
                {
                    return (IEnumerator?)Call(component, m, arguments.Length == 0 ? null : arguments);
                }
                catch (Exception e) when (World.Current.Contain(e, component, operation))
                {
                    return null;
                }
            }
        Log.Problem($"Routine {operation} not found on '{component.name}'");
        return null;
    }

    /// <summary>
    /// A name with no match is cached too, as an empty array, so repeated misses skip reflection.
    /// </summary>
    private static (MethodInfo Method, int Arity)[] Lookup(Type type, string operation) =>
        cache.GetOrAdd((type, operation), key => FindMethods(key.Item1, key.Item2));

    private static (MethodInfo, int)[] FindMethods(Type type, string operation)
    {
        var found = new List<(MethodInfo, int)>();
        // Walks from the most derived type up, because GetMethods on a derived type leaves out
        // private methods of its bases. Derived methods therefore come first and win in Pick.
        // Methods with more than three parameters are left out.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == operation && m.GetParameters().Length <= 3) found.Add((m, m.GetParameters().Length));
        return found.ToArray();
    }

    private static (MethodInfo Method, int Arity)? Pick((MethodInfo Method, int Arity)[] methods, int parameters)
    {
        foreach (var m in methods)
            if (m.Arity == parameters) return m;
        return null;
    }

    private static object? Call(Component component, MethodInfo method, object?[]? arguments)
    {
        try
        {
            return method.Invoke(component, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows the operation's own exception with its stack trace kept, so callers see it
            // and not the reflection wrapper. The throw below is never reached but satisfies the
            // compiler.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
