using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game;

/// <summary>
/// After the player's knight is piked, the camera glides to the killer and keeps it in view
/// until the match ends (the death screen or the revive offer), so the player sees who it was.
/// A killer that dies in the meantime leaves the camera where it is.
/// </summary>
public sealed class KillerCamera(ArenaRules rules) : Behaviour
{
    /// <summary>Share of the way to the killer covered per second.</summary>
    public const float GlideRate = 5f;

    private Camera _camera = null!;

    /// <summary>The knight followed, while the player's match is ending.</summary>
    public Knight? Killer { get; private set; }

    protected override void Awake()
    {
        _camera = GetBehaviour<Camera>() ?? throw new InvalidOperationException("The killer's view belongs on a camera.");
        rules.Reports.Piked += OnPiked;
    }

    protected override void OnDestroy() => rules.Reports.Piked -= OnPiked;

    protected override void LateUpdate()
    {
        var killer = Killer;
        if (killer is null)
        {
            return;
        }

        if (rules.Presence.Knight is not { Owner.ActiveSelf: true } || killer.isDead || !killer.Owner.ActiveInHierarchy)
        {
            Killer = null;
            return;
        }

        var here = Transform.Position;
        var step = Math.Clamp(GlideRate * Clock.DeltaTime, 0f, 1f);
        Transform.Position = new Vector3(Vector2.Lerp(new Vector2(here.X, here.Y), killer.Transform.Position2D, step), here.Z);
    }

    private void OnPiked(Knight killer, Knight victim)
    {
        if (victim.pController is null || killer == victim)
        {
            return;
        }

        Killer = killer;
        _camera.FollowTarget = null;
    }
}
