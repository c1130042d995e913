using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using TidyWillow.Game;
using TidyWillow.Harness;

namespace TidyWillow.Tests.State;

/// <summary>
/// The game keeps its shared state in statics, and a new run (or test) starts by resetting them. Every
/// mutable static of the game is checked, so a new one that the reset forgets fails here.
/// </summary>
public sealed class SharedStateTests
{
    [Fact]
    public void A_reset_puts_every_mutable_static_of_the_game_back_to_its_value_in_a_fresh_process()
    {
        _ = new GameHarness();
        var fresh = FreshValues();
        var fields = MutableStatics(typeof(GameData).Assembly).ToList();
        Assert.NotEmpty(fields);

        // Each static is set to a value unlike its fresh one (never unlike whatever it holds now, which
        // depends on the tests that ran before), so a reset that forgets it fails here in every run.
        foreach (var field in fields) field.SetValue(null, OddValue(field, fresh[Key(field)]));
        SharedState.ResetForNewRun();

        var notReset = fields.Where(f => !SameValue(f.GetValue(null), fresh[Key(f)])).Select(Key).ToList();
        Assert.True(notReset.Count == 0, "not put back by the reset: " + string.Join(", ", notReset));
    }

    /// <summary>The statics as a process starts with them: the game's assembly loaded anew, nothing run.</summary>
    private static Dictionary<string, object?> FreshValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(typeof(GameData).Assembly.Location);
            return MutableStatics(game).ToDictionary(Key, f => f.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    private static IEnumerable<FieldInfo> MutableStatics(Assembly game) =>
        game.GetTypes()
            .Where(t => !IsCompilerMade(t) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    private static string Key(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    private static object? OddValue(FieldInfo field, object? fresh) => fresh switch
    {
        Enum e => Enum.GetValues(field.FieldType).Cast<object>().First(v => Convert.ToInt64(v) != Convert.ToInt64(e)),
        int i => i + 17,
        float x => x + 0.5f,
        bool b => !b,
        string s => s + "odd",
        int[] a => Enumerable.Repeat(9, a.Length + 1).ToArray(),
        Stack<string> => new Stack<string>(new[] { "odd" }),
        null => RuntimeHelpers.GetUninitializedObject(field.FieldType),
        _ => null,
    };

    /// <summary>Values by value, collections by their elements, other objects by being there (they belong to another load).</summary>
    private static bool SameValue(object? now, object? fresh) => (now, fresh) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (string a, string b) => a == b,
        (IEnumerable a, IEnumerable b) => a.Cast<object?>().Select(Describe).SequenceEqual(b.Cast<object?>().Select(Describe)),
        _ when now.GetType().IsValueType => now.Equals(fresh),
        _ => now.GetType().FullName == fresh.GetType().FullName,
    };

    private static string Describe(object? element) => element?.ToString() ?? "null";
}
