using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// While no match runs, the camera watches the busiest part of the field: every few seconds it
/// picks the live bot with the most others in view and glides along with it.
/// </summary>
public sealed class WatchCamera(ArenaRules rules) : Behaviour
{
    /// <summary>Seconds between two choices of the bot to watch.</summary>
    public const float ChoiceInterval = 3f;

    /// <summary>Share of the way to the watched bot covered per second.</summary>
    public const float GlideRate = 2.5f;

    private Camera _camera = null!;
    private Transform? _watched;
    private float _sinceChoice;

    /// <summary>The bot being watched, if any.</summary>
    public Transform? Watched => _watched;

    protected override void Awake() =>
        _camera = GetBehaviour<Camera>() ?? throw new InvalidOperationException("The spectator view belongs on a camera.");

    protected override void Start()
    {
        ChooseBusiest();
        if (_watched is not null)
        {
            Transform.Position = new Vector3(_watched.Position2D, Transform.Position.Z);
        }
    }

    protected override void LateUpdate()
    {
        _sinceChoice += Clock.DeltaTime;
        if (_sinceChoice >= ChoiceInterval)
        {
            ChooseBusiest();
        }

        if (_watched is null)
        {
            return;
        }

        var here = Transform.Position;
        var goal = _watched.Position2D;
        var step = Math.Clamp(GlideRate * Clock.DeltaTime, 0f, 1f);
        Transform.Position = new Vector3(Vector2.Lerp(new Vector2(here.X, here.Y), goal, step), here.Z);
    }

    private void ChooseBusiest()
    {
        _sinceChoice = 0f;
        var bots = rules.Bots;
        if (bots.Count == 0)
        {
            return;
        }

        var halfView = _camera.Projection().HalfExtents;
        Transform? best = null;
        var bestCount = -1;
        for (var i = 0; i < bots.Count; i++)
        {
            var candidate = bots[i];
            if (!IsLive(candidate))
            {
                continue;
            }

            var center = candidate.Transform.Position2D;
            var count = 0;
            for (var j = 0; j < bots.Count; j++)
            {
                var offset = bots[j].Transform.Position2D - center;
                if (IsLive(bots[j]) && MathF.Abs(offset.X) < halfView.X && MathF.Abs(offset.Y) < halfView.Y)
                {
                    count++;
                }
            }

            // Ties keep the bot already watched, so the view does not hop between equals.
            if (count > bestCount || (count == bestCount && candidate.Transform == _watched))
            {
                best = candidate.Transform;
                bestCount = count;
            }
        }

        _watched = best;
    }

    private static bool IsLive(SceneObject bot) => bot.ActiveInHierarchy && bot.GetBehaviour<Knight>() is { isDead: false };
}
