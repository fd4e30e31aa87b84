using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Desktop.Tests.Rendering;

/// <summary>The texture size a picture is made at for the size it is drawn at; the GPU side needs a window and is covered there.</summary>
public sealed class ArtTexturesTests
{
    [Theory]
    [InlineData(0f, 32)]
    [InlineData(-40f, 32)]
    [InlineData(float.NaN, 32)]
    [InlineData(float.PositiveInfinity, 32)]
    [InlineData(12f, 32)]
    [InlineData(32f, 32)]
    [InlineData(32.5f, 48)]
    [InlineData(48f, 48)]
    [InlineData(48.2f, 64)]
    [InlineData(64f, 64)]
    [InlineData(65f, 96)]
    [InlineData(150f, 192)]
    [InlineData(200f, 256)]
    [InlineData(700f, 768)]
    [InlineData(769f, 1024)]
    [InlineData(1024f, 1024)]
    [InlineData(1500f, 1024)]
    [InlineData(3e9f, 1024)]
    public void A_picture_is_made_at_the_first_power_of_two_or_halfway_step_covering_its_drawn_size_within_the_limits(float drawnSide, int side)
    {
        Assert.Equal(side, ArtTextures.SideFor(drawnSide));
    }
}
