using System.Reflection;
using System.Runtime.CompilerServices;
using Vorpelo.Platform;
using Vorpelo.Platform.Context;

namespace Vorpelo.Tests.Architecture;

/// <summary>
/// State that outlives a call belongs to the running engine: a static field in the game, the
/// services or the engine layer may only hold a context slot (the key, its value lives in each
/// engine's context) or data that cannot change. Anything else is shared by every engine in the
/// process, and two runs side by side, or two tests in parallel, would see each other's values.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>The static fields allowed to hold changeable data, each with the reason it is safe to share.</summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // The context mechanism itself: which context this thread is bound to, and the next slot's index.
        ["Vorpelo.Platform.Context.EngineContext._current"] = "the ambient binding, per thread",
        ["Vorpelo.Platform.Context.EngineContext._slotCount"] = "slot indices are process-wide by design",

        // Lines written where no engine is bound have to go somewhere: the host logs before its engine exists.
        ["Vorpelo.Platform.Logging.DebugLog.<Fallback>k__BackingField"] = "the process-wide fallback sinks",

        // The machine has one set of network interfaces: one watcher serves every engine.
        ["Vorpelo.Platform.Network.NetworkWatcher.SystemInstance"] = "the one watcher of the machine's interfaces",

        // A cache of facts about types, the same for every engine that asks.
        ["Vorpelo.Platform.Scenes.Scene.Overrides"] = "which callbacks a behaviour type overrides",

        // Settings objects of the framework, made once and never changed: serializer options turn
        // read-only at their first use, and the strict encoding's fallbacks are fixed at construction.
        ["Quorvane.Moritane.SettingsJson.<Options>k__BackingField"] = "serializer options",
        ["Quorvane.Moritane.SettingsJson.<Resolver>k__BackingField"] = "serializer metadata: build-time contexts and a reflection fallback",
        ["Quorvane.Moritane.CrossPromotionJson.<Compact>k__BackingField"] = "serializer options",
        ["Quorvane.Moritane.CrossPromotionJson.<Indented>k__BackingField"] = "serializer options",
        ["Quorvane.Security.QuorvaneSecurity.StrictUtf8"] = "an encoding that throws on invalid bytes",

        // Arrays and records filled once from constants and never written.
        ["Quorvane.Moritane.Production.AdReporting.AllPlatforms"] = "constant list",
        ["Quorvane.Moritane.Production.MoPubAdManager+RequestKind.BuiltInSchedule"] = "constant list",
        ["Quorvane.Moritane.Development.MoPubAdManager.BuiltInSchedule"] = "constant list",
        ["Vorpelo.Analytics.AnalyticUtility.GameAnalyticsOnly"] = "constant list",
        ["Vorpelo.Arena.ArenaLayers.BackToFront"] = "constant list",
        ["Vorpelo.Arena.NickNamesLoader.LineBreaks"] = "constant list",
        ["Vorpelo.Arena.SkinRoll.IndexBands"] = "constant list",
        ["Vorpelo.Arena.SkinRoll.NamedBands"] = "constant list",
        ["Vorpelo.Game.Startup.LegacySkinIds.Names"] = "constant list",
        ["Vorpelo.Game.Screens.ScreenShowcase.<Names>k__BackingField"] = "constant list",
        ["Vorpelo.Game.Screens.SettingsScreen.ControllerButtonNames"] = "constant list",
        ["Vorpelo.Game.Screens.SettingsScreen.Schemes"] = "constant list",
        ["Vorpelo.Game.Screens.SideButtons.Socials"] = "constant list",
        ["Vorpelo.Game.Screens.SampleScreenshot.Players"] = "constant list",
        ["Vorpelo.Game.Screenshots.LogoPicture.Letters"] = "constant strokes",
        ["Vorpelo.Game.Screenshots.LogoPicture.Spear"] = "constant outline",
        ["Vorpelo.Game.TopListText.Numbers"] = "constant list",
        ["Vorpelo.Game.Options.GameOptions.InterfaceScales"] = "constant list",
        ["Vorpelo.Game.Options.GameOptions.FrameCaps"] = "constant list",
        ["Vorpelo.Game.Sound.GameSounds.Ids"] = "constant list",
        ["Vorpelo.Persistence.OptionKeys.<Names>k__BackingField"] = "constant list",
        ["Vorpelo.Game.TopListText.Seconds"] = "constant list",
        ["Vorpelo.Platform.Sdk.EventLog.JsonLinesLog.NewLine"] = "constant bytes",
        ["Vorpelo.Platform.Sdk.Mediation.HouseAd.<Catalogue>k__BackingField"] = "constant catalogue of invented ads",
    };

    [Fact]
    public void No_static_field_holds_changing_state_outside_the_engine_context()
    {
        var offenders = new List<string>();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(Quorvane.Moritane.Moritane).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => !IsCompilerMade(t)))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = $"{type.FullName}.{field.Name}";
                    if (field.IsLiteral || Allowed.ContainsKey(name))
                    {
                        continue;
                    }

                    if (!field.IsInitOnly || field.IsDefined(typeof(ThreadStaticAttribute)) || !Immutable.Is(field.FieldType))
                    {
                        offenders.Add($"{name} ({field.FieldType.Name}{(field.IsInitOnly ? ", readonly" : "")})");
                    }
                }
            }
        }

        Assert.True(offenders.Count == 0, "Static fields holding state that belongs in the engine context (a ContextSlot): " + string.Join(", ", offenders));
    }

    [Fact]
    public void Every_allowed_field_still_exists()
    {
        var names = new[] { typeof(Engine).Assembly, typeof(Quorvane.Moritane.Moritane).Assembly }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Select(f => $"{t.FullName}.{f.Name}"))
            .ToHashSet(StringComparer.Ordinal);

        Assert.All(Allowed.Keys, name => Assert.Contains(name, names));
    }

    [Theory]
    [InlineData(typeof(int), true)]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(TimeSpan), true)]
    [InlineData(typeof(System.Numerics.Vector2), true)]
    [InlineData(typeof(ContextSlot<object>), true)]
    [InlineData(typeof(Action), true)]
    [InlineData(typeof(int[]), false)]
    [InlineData(typeof(List<int>), false)]
    [InlineData(typeof(IReadOnlyList<int>), false)]
    [InlineData(typeof(StrongBox<int>), false)]
    [InlineData(typeof(Vorpelo.Persistence.IntPref), true)]
    public void The_immutability_check_tells_fixed_data_from_changeable(Type type, bool immutable) => Assert.Equal(immutable, Immutable.Is(type));

    // Serializer contexts are written by the JSON source generator: their statics are metadata
    // made from the record types, frozen at first use.
    private static bool IsCompilerMade(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(CompilerGeneratedAttribute)) || typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(type) ||
        (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>Whether a value of a type can never change once made: its fields, all the way down, are fixed.</summary>
    private static class Immutable
    {
        private static readonly HashSet<Type> Fixed =
            [typeof(string), typeof(object), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid)];

        public static bool Is(Type type) => Is(type, []);

        private static bool Is(Type type, HashSet<Type> visiting)
        {
            if (type.IsPrimitive || type.IsEnum || Fixed.Contains(type) || typeof(Delegate).IsAssignableFrom(type))
            {
                return true;
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ContextSlot<>))
            {
                return true;
            }

            // An array can be written; behind an interface or a base class, anything may hide.
            if (type.IsArray || type.IsInterface || type.IsAbstract || type.IsPointer)
            {
                return false;
            }

            // A type met again further down is decided where it was first met.
            if (!visiting.Add(type))
            {
                return true;
            }

            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var fixedField = field.IsInitOnly || type.IsValueType || IsInitBacking(t, field);
                    if (!fixedField || !Is(field.FieldType, visiting))
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        /// <summary>The backing field of an init-only property, which only an initialiser can set.</summary>
        private static bool IsInitBacking(Type owner, FieldInfo field)
        {
            if (!field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            {
                return false;
            }

            var property = owner.GetProperty(field.Name[1..field.Name.IndexOf('>')], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            return property?.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)) ?? false;
        }
    }
}
