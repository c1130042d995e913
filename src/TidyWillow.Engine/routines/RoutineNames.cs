using System.Collections;

namespace TidyWillow.Engine;

/// <summary>The operation name of a routine started by handle, so it can still be stopped by name.</summary>
internal static class RoutineNames
{
    public static string Of(IEnumerator routine)
    {
        // Iterator classes are named "<Operation>d__N" by the compiler.
        var typeName = routine.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
