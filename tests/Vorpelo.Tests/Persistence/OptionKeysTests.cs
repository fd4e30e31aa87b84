/*
 * Guards the options' preference names against clashes with one another and with the game's keys,
 * which are gathered from the fields of PrefKeys by reflection.
 */
using System.Reflection;
using Vorpelo.Persistence;

namespace Vorpelo.Tests.Persistence;

public sealed class OptionKeysTests
{
    [Fact]
    public void The_options_keys_are_distinct_carry_their_prefix_and_meet_no_key_of_the_game_table()
    {
        // Plain string constants count as well as typed keys; a field of another type becomes
        // null, which OfType drops.
        var gameKeys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => f.GetValue(null) switch { IntPref i => i.Name, FlagPref b => b.Name, StringPref s => s.Name, string c => c, _ => null })
            .OfType<string>()
            .ToArray();

        // An empty list would let the last check pass without testing anything.
        Assert.NotEmpty(gameKeys);
        Assert.Equal(OptionKeys.Names.Count, OptionKeys.Names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(OptionKeys.Names, name => Assert.StartsWith(OptionKeys.Prefix, name, StringComparison.Ordinal));
        Assert.DoesNotContain(gameKeys, key => key.StartsWith(OptionKeys.Prefix, StringComparison.Ordinal));
    }
}
