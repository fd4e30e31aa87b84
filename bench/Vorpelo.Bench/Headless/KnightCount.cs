using System.Reflection;
using Vorpelo.Game;

namespace Vorpelo.Bench.Headless;

/// <summary>
/// How many knights the arena spawns: the game controller's static <c>GameManager.NUMBER_OF_KNIGHTS</c>,
/// read when the first scene loads. Set here before the scene loads and put back afterwards. It is
/// found by name so the benchmark builds and runs before the arena is part of the game; a build
/// without it is reported, not guessed at.
/// </summary>
internal static class KnightCount
{
    public const string ControllerName = "GameManager";
    public const string FieldName = "NUMBER_OF_KNIGHTS";

    /// <summary>The setting, or null when this build's game has no arena controller with a settable count.</summary>
    public static FieldInfo? Find()
    {
        foreach (var type in typeof(FirstScene).Assembly.GetTypes())
        {
            if (type.Name != ControllerName)
            {
                continue;
            }

            var field = type.GetField(FieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            if (field is { FieldType.IsPrimitive: true, IsLiteral: false, IsInitOnly: false } && field.FieldType == typeof(int))
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>Sets the count for the scene about to load; the returned scope puts the old count back.</summary>
    public static IDisposable Apply(FieldInfo field, int count)
    {
        var previous = (int)field.GetValue(null)!;
        field.SetValue(null, count);
        return new Restore(field, previous);
    }

    public static int Read(FieldInfo field) => (int)field.GetValue(null)!;

    private sealed class Restore(FieldInfo field, int previous) : IDisposable
    {
        public void Dispose() => field.SetValue(null, previous);
    }
}
