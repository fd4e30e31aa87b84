using System.Numerics;
using Raylib_cs;
using Vorpelo.Desktop.Input;
using Vorpelo.Platform.Input;

namespace Vorpelo.Desktop.Tests.Input;

public sealed class InputMappingTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var map = KeyMap.Build();

        Assert.Equal(Enum.GetValues<Key>().Length, map.Length);
        Assert.DoesNotContain(KeyboardKey.Null, map);
        Assert.Equal(map.Length, map.Distinct().Count());
        Assert.Equal(KeyboardKey.Escape, map[(int)Key.Escape]);
        Assert.Equal(KeyboardKey.LeftShift, map[(int)Key.LeftShift]);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    public void A_stick_reads_centred_inside_the_dead_zone_and_full_at_the_rim(float x, float y, float expectedX, float expectedY)
    {
        var stick = RaylibInput.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(expectedX, stick.X, 4);
        Assert.Equal(expectedY, stick.Y, 4);
    }
}
