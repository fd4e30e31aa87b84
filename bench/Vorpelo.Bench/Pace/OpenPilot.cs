using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Input;

namespace Vorpelo.Bench.Pace;

/// <summary>
/// A passive player held in the open: it lets the knight run straight and only points the stick
/// back at the middle once the knight is more than a quarter of the field's height from it, so it
/// crosses the middle again and again, far from every edge. It never boosts.
/// </summary>
internal sealed class OpenPilot : IPilot
{
    public string Name => "in the open";

    public void Begin()
    {
    }

    public void Steer(Knight player, ArenaTunables field, VirtualInput controls, float deltaTime)
    {
        var middle = new Vector2(field.MinXPosition + field.MaxXPosition, field.MinYPosition + field.MaxYPosition) / 2f;
        var away = player.Transform.Position2D - middle;
        var stick = away.Length() > field.FieldHeight / 4f ? Vector2.Normalize(-away) : Vector2.Zero;
        controls.SetAxis(VirtualInput.HorizontalAxis, stick.X);
        controls.SetAxis(VirtualInput.VerticalAxis, stick.Y);
    }
}
