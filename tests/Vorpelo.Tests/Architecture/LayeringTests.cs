/*
 * Guards the direction of dependencies between the engine, the services under Quorvane, the arena
 * and the game, by inspecting the compiled assemblies. Each test picks a set of types and fails
 * with the names of those that depend on a forbidden namespace. The services and the arena are
 * selected by namespace because they share one assembly, reached here through PrefKeys.
 */
using NetArchTest.Rules;
using Vorpelo.Platform;

namespace Vorpelo.Tests.Architecture;

public sealed class LayeringTests
{
    /// <summary>
    /// Namespace prefixes, so a new namespace beneath one of them is covered, but a new top-level
    /// one has to be added here.
    /// </summary>
    private static readonly string[] GameAndServices =
        ["Quorvane", "Vorpelo.Arena", "Vorpelo.Game", "Vorpelo.Skins", "Vorpelo.Ads", "Vorpelo.Analytics", "Vorpelo.CrossPromo", "Vorpelo.Persistence"];

    [Fact]
    public void The_engine_layer_references_neither_the_game_nor_the_services_library()
    {
        var platform = typeof(Engine).Assembly;
        // Looks at whole assemblies first; the rule below then works type by type and can name the
        // offenders.
        Assert.DoesNotContain(platform.GetReferencedAssemblies(), a => a.Name is "Vorpelo.Core" or "vorpelo");

        var result = Types.InAssembly(platform).ShouldNot().HaveDependencyOnAny(GameAndServices).GetResult();
        Assert.True(result.IsSuccessful, "Engine types that reach up: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    [Fact]
    public void The_services_library_does_not_reach_into_the_game()
    {
        var game = typeof(Vorpelo.Persistence.PrefKeys).Assembly;
        var services = Types.InAssembly(game).That().ResideInNamespaceStartingWith("Quorvane");
        // A rule over no types would pass without checking anything, so a renamed namespace has to
        // fail here.
        Assert.NotEmpty(services.GetTypes());

        var result = services.ShouldNot().HaveDependencyOnAny("Vorpelo.Arena", "Vorpelo.Game", "Vorpelo.Skins").GetResult();
        Assert.True(result.IsSuccessful, "Services types that reach into the game: " + string.Join(", ", result.FailingTypeNames ?? []));
    }

    [Fact]
    public void The_arena_does_not_reach_into_the_game_controller()
    {
        var game = typeof(Vorpelo.Persistence.PrefKeys).Assembly;
        var arena = Types.InAssembly(game).That().ResideInNamespaceStartingWith("Vorpelo.Arena");
        // Finding Knight proves that the namespace filter still selects the arena's types.
        Assert.Contains(arena.GetTypes(), t => t == typeof(Vorpelo.Arena.Knight));

        var result = arena.ShouldNot().HaveDependencyOnAny("Vorpelo.Game").GetResult();
        Assert.True(result.IsSuccessful, "Arena types that reach into the game: " + string.Join(", ", result.FailingTypeNames ?? []));
    }
}
