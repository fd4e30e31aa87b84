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

    /// <summary>The setting, or null with the reason when this build's game has no settable count.</summary>
    public static FieldInfo? Find(out string? problem)
    {
        foreach (var type in typeof(FirstScene).Assembly.GetTypes())
        {
            if (type.Name != ControllerName || type.GetField(FieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is not { } field)
            {
                continue;
            }

            if (field.FieldType != typeof(int) || field.IsLiteral || field.IsInitOnly)
            {
                problem = $"{ControllerName}.{FieldName} is not a settable static int";
                return null;
            }

            problem = null;
            return field;
        }

        problem = $"no {ControllerName}.{FieldName} in this build: the first scene has no arena yet";
        return null;
    }

    /// <summary>Sets the count for the scene about to load; the returned scope puts the old count back.</summary>
    public static IDisposable Apply(FieldInfo field, int count)
    {
        var previous = (int)field.GetValue(null)!;
        field.SetValue(null, count);
        return new Restore(field, previous);
    }

    private sealed class Restore(FieldInfo field, int previous) : IDisposable
    {
        public void Dispose() => field.SetValue(null, previous);
    }
}
