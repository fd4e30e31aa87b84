using Vorpelo.Arena;
using Vorpelo.Platform.Input;

namespace Vorpelo.Bench.Pace;

/// <summary>A passive player who holds the stick toward the top edge for the whole life and never boosts.</summary>
internal sealed class WallPilot : IPilot
{
    public string Name => "at a wall";

    public void Begin()
    {
    }

    public void Steer(Knight player, ArenaTunables field, VirtualInput controls, float deltaTime)
    {
        controls.SetAxis(VirtualInput.HorizontalAxis, 0f);
        controls.SetAxis(VirtualInput.VerticalAxis, 1f);
    }
}
