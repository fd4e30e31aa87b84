using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>The knight's name turns white, then each frame loses as much alpha as the frame's time, until <see cref="Time"/> is spent.</summary>
public sealed class NameFade(Knight knight) : RoutineBody(knight)
{
    private bool _started;
    private float _left;
    private Color _color;

    public float Time { get; set; }

    protected override void Begin() => _started = false;

    protected override bool Step(out Wait next)
    {
        var label = knight.playerName;
        if (!_started)
        {
            _started = true;
            _left = Time;
            _color = Color.White;
            label.Color = _color;
        }

        if (_left > 0f)
        {
            var step = knight.Clock.DeltaTime;
            _left -= step;
            _color = _color.WithAlpha(_color.A - step);
            label.Color = _color;
            next = Wait.ForSeconds(step);
            return true;
        }

        next = default;
        return false;
    }
}
