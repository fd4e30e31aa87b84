using System.Numerics;
using Vorpelo.Persistence;
using Vorpelo.Platform.Physics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Skins;

namespace Vorpelo.Arena;

/// <summary>Kills, bursts, score and the death effect.</summary>
public sealed partial class Knight
{
    /// <summary>Alpha the death burst loses per step, and the step's length.</summary>
    public const float DeathFadeStep = 0.05f;
    public const float DeathFadeInterval = 0.075f;

    /// <summary>Pause between the burst's end and the respawn or the death screen.</summary>
    public const float AfterDeathPause = 0.3f;

    /// <summary>A burst piece is pushed by its distance from the killer times this, times a draw from [1.5, 2].</summary>
    public const float BurstForce = 200f;

    private const float BurstStartScale = 0.6f;
    private const float BurstGrowth = 0.7f;

    /// <summary>Working values of the last burst.</summary>
    public int numberOfPieces;

    public SceneObject?[] pieceList = [];

    // The burst arrays by piece count, kept: a burst reuses the array of its size instead of allocating.
    private SceneObject?[]?[] _pieceListsBySize = [];

    public float baseDegree;

    public float degree;

    public Vector3 dragPositionVector;

    /// <summary>The death burst's colour while it fades.</summary>
    public Color tempColor;

    /// <summary>The knight is killed by the knight named <paramref name="killerName"/>: it stops, its figure goes, and the death effect plays.</summary>
    public void die(string killerName)
    {
        isDead = true;
        headAnim.TimeScale = 0f;
        shadowAnim.TimeScale = 0f;
        HideFigureRetiringSpear();
        moveSpeed = 0f;
        rotateSpeed = 0f;
        rgbd.Velocity = Vector2.Zero;
        fadePlayerName(true, 1f);
        StartRoutine(dieEffectCourutine(killerName));
    }

    /// <summary>
    /// The knight bursts into one piece per whole unit of spear, plus one. The pieces fly away from
    /// the killer at <paramref name="enemyPosition"/>, fanned out to alternate sides; a pool that runs
    /// dry places as many as it has.
    /// </summary>
    public void divideIntoPieces(Vector3 enemyPosition)
    {
        var pools = PoolManager.Instance;
        var n = (int)spearSize + 1;
        numberOfPieces = n;
        pieceList = PieceListOf(n);
        baseDegree = 100 / (n + 1);
        var here = Transform.Position;
        for (var i = 0; i < n; i++)
        {
            var piece = pools?.Spawn(PoolManager.BoostPiecePool, new Vector3(here.X, here.Y, 0f), Quaternion.Identity);
            pieceList[i] = piece;
            if (piece is null)
            {
                continue;
            }

            degree = i * baseDegree;
            var sprite = piece.GetBehaviour<SpriteRenderer>();
            if (sprite is not null)
            {
                sprite.Color = knightColor;
            }

            var turn = i % 2 == 0 ? degree : -degree;
            dragPositionVector = Vector3.Transform(piece.Transform.Position - enemyPosition, Angles.FromZDegrees(turn));
            piece.GetBehaviour<Rigidbody2D>()?.AddForce(new Vector2(dragPositionVector.X, dragPositionVector.Y) * BurstForce * Random.Range(1.5f, 2f));
        }
    }

    /// <summary>
    /// The spear grows and the score rises: by the victim's spear after a kill, or by
    /// <paramref name="firstGainSpearSize"/> for a first gain (a bot's head start, a bigger start).
    /// The player's kills also count toward the skin goals.
    /// </summary>
    public void gainScore(Knight? enemy, bool isFirstGain, float firstGainSpearSize)
    {
        var game = Game;
        var tunables = game.tunables;
        if (!isFirstGain && enemy is null)
        {
            throw new ArgumentNullException(nameof(enemy), "A kill needs its victim.");
        }

        var gained = isFirstGain ? firstGainSpearSize : enemy!.spearSize;
        var factor = spearSize < tunables.MaxSpearSize * 0.5f ? 0.25f : 0.125f;
        spearSize = MathF.Min(spearSize + (gained - tunables.InitialSpearSize) * factor + 0.1f, tunables.MaxSpearSize);
        SetSpearLength(spearSize);
        score += (int)(gained * 50f);
        ApplySizeAdjustedSpeeds();

        if (pController is not null)
        {
            if (!isFirstGain)
            {
                CountPlayerKill(enemy!);
            }

            game.playerScore = score;
            game.playerSpearSize = spearSize;
        }

        if (!isFirstGain)
        {
            spearGlowSprite.Color = Color.White;
            isSpearGlowing = true;
            spearGlow.SetActive(true);
        }
    }

    /// <summary>A piece was collected.</summary>
    public void gainBoostScore()
    {
        score += 3;
        if (pController is not null)
        {
            Game.playerScore = score;
        }
    }

    private void CountPlayerKill(Knight victim)
    {
        var game = Game;
        var prefs = game.Preferences;
        game.playerKillCount++;
        prefs.Add(PrefKeys.KillProgressCount, 1);
        prefs.Add(PrefKeys.KillWithSkinProgressCount(equippedSkin.DisplayName), 1);
        prefs.Set(PrefKeys.ScoreWithSkinProgressCount(equippedSkin.DisplayName), score);
        prefs.Add(PrefKeys.SkinKillProgressCount(victim.equippedSkin.DisplayName), 1);
        if (victim.equippedSkin.DisplayName == SkinCatalog.GiftSkinDisplayName)
        {
            game.ShowGift();
        }
    }

    private RoutineBody dieEffectCourutine(string killer)
    {
        _deathEffect.Killer = killer;
        return _deathEffect;
    }

    /// <summary>Makes the burst arrays of every size the spear can reach, so no burst allocates in play.</summary>
    private void PreparePieceLists(float maxSpearSize)
    {
        var largest = (int)maxSpearSize + 1;
        _pieceListsBySize = new SceneObject?[largest + 1][];
        for (var count = 1; count <= largest; count++)
        {
            _pieceListsBySize[count] = new SceneObject?[count];
        }
    }

    private SceneObject?[] PieceListOf(int count)
    {
        if (count >= _pieceListsBySize.Length)
        {
            Array.Resize(ref _pieceListsBySize, count + 1);
        }

        var list = _pieceListsBySize[count] ??= new SceneObject?[count];
        Array.Clear(list);
        return list;
    }

    /// <summary>After the burst and its pause: the player's death screen, or the bot back to its pool.</summary>
    private void AfterDeathEffect()
    {
        if (pController is not null)
        {
            StartRoutine(Game.getDeadSceneCourutine());
        }
        else
        {
            PoolManager.Instance?.Despawn(Owner);
        }
    }

    // The burst swells as it fades.
    private void PaintBurst()
    {
        dieEffectSprite.Color = tempColor;
        var scale = BurstStartScale + (1f - Math.Clamp(tempColor.A, 0f, 1f)) * BurstGrowth;
        dieEffect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The burst fades out as it swells, step by step; a pause; then <see cref="AfterDeathEffect"/>.</summary>
    private sealed class DeathEffect(Knight knight) : RoutineBody(knight)
    {
        private Phase _phase;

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
            var k = knight;
            switch (_phase)
            {
                case Phase.Burst:
                    k.tempColor = k.dieEffectSprite.Color.WithAlpha(1f);
                    k.PaintBurst();
                    k.dieEffect.SetActive(true);
                    k.pController?.ShowDeadText(KillText.For(Killer));
                    break;
                case Phase.Fading:
                    k.PaintBurst();
                    break;
                default:
                    k.AfterDeathEffect();
                    next = default;
                    return false;
            }

            if (k.tempColor.A > 0f)
            {
                k.tempColor = k.tempColor.WithAlpha(k.tempColor.A - DeathFadeStep);
                _phase = Phase.Fading;
                next = Wait.ForSeconds(DeathFadeInterval);
                return true;
            }

            k.dieEffect.SetActive(false);
            _phase = Phase.Pause;
            next = Wait.ForSeconds(AfterDeathPause);
            return true;
        }
    }
}
