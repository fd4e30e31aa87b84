using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;

namespace Vorpelo.Arena;

/// <summary>
/// The burst shown on a knight's death: it fades out as it swells, step by step, with the kill text
/// over the player's knight; a pause; then the player's match ends or the bot goes back to its pool.
/// </summary>
public sealed class DeathEffect(Knight knight, ArenaRules rules) : RoutineBody(knight)
{
    /// <summary>Alpha the burst loses per step, and the step's length.</summary>
    public const float FadeStep = 0.05f;
    public const float FadeInterval = 0.075f;

    /// <summary>Pause between the burst's end and the respawn or the death screen.</summary>
    public const float AfterPause = 0.3f;

    private const float StartScale = 0.6f;
    private const float Growth = 0.7f;

    private Phase _phase;
    private Color _color;

    private enum Phase
    {
        Burst,
        Fading,
        Pause,
    }

    public string Killer { get; set; } = string.Empty;

    protected override void Begin() => _phase = Phase.Burst;

    protected override bool Step(out Wait next)
    {
        switch (_phase)
        {
            case Phase.Burst:
                _color = knight.dieEffectSprite.Color.WithAlpha(1f);
                Paint();
                knight.dieEffect.SetActive(true);
                knight.pController?.ShowDeadText(KillText.For(Killer));
                break;
            case Phase.Fading:
                Paint();
                break;
            default:
                AfterEffect();
                next = default;
                return false;
        }

        if (_color.A > 0f)
        {
            _color = _color.WithAlpha(_color.A - FadeStep);
            _phase = Phase.Fading;
            next = Wait.ForSeconds(FadeInterval);
            return true;
        }

        knight.dieEffect.SetActive(false);
        _phase = Phase.Pause;
        next = Wait.ForSeconds(AfterPause);
        return true;
    }

    private void Paint()
    {
        knight.dieEffectSprite.Color = _color;
        var scale = StartScale + (1f - Math.Clamp(_color.A, 0f, 1f)) * Growth;
        knight.dieEffect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void AfterEffect()
    {
        if (knight.pController is not null)
        {
            if (rules.Game?.getDeadSceneCourutine() is { } deadScene)
            {
                knight.StartRoutine(deadScene);
            }
        }
        else
        {
            PoolManager.Instance?.Despawn(knight.Owner);
        }
    }
}
