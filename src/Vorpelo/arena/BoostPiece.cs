using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>A collectible piece. One that has been out for more than <see cref="Lifetime"/> s goes back to the pool once no camera sees it.</summary>
public sealed class BoostPiece : Behaviour
{
    public const float Lifetime = 10f;

    /// <summary>Age; it keeps counting across pickups and starts again only when the piece expires.</summary>
    public float timer;

    public SpriteRenderer sprt = null!;

    protected override void Awake() =>
        sprt = GetBehaviour<SpriteRenderer>() ?? throw new InvalidOperationException($"The piece '{Owner.Name}' has no sprite.");

    protected override void Update()
    {
        timer += Clock.DeltaTime;
        if (timer > Lifetime && !sprt.IsVisible)
        {
            timer = 0f;
            PoolManager.Instance?.Despawn(Owner);
        }
    }
}
