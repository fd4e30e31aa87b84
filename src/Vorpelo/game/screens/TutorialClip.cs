/*
 * Plays a short scripted animation by computing the whole picture from one elapsed time. The
 * factories Pieces and Combat build the objects for their own variant, and the _combat flag picks
 * the matching branch in Apply. Play rewinds the time to zero; Update then advances it and calls
 * Apply until Duration is reached, after which the last pose stays. A clip is idle until its first
 * Play.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// One of the tutorial's two short animations, played once per <see cref="Play"/> on real time: a
/// knight crosses the frame collecting pieces while the boost bar fills, or charges an enemy who
/// bursts on its spear.
/// </summary>
public sealed class TutorialClip : Behaviour
{
    public const float Duration = 3.2f;

    private const float StartX = -250f;
    private const float EndX = 250f;

    private readonly bool _combat;
    /// <summary>
    /// Set in both variants. The pieces and the bar belong to the collecting clip, the enemy, burst
    /// and gain label to the combat one, so Apply may touch them just in the matching branch.
    /// </summary>
    private RectTransform _knight = null!;
    private SceneObject[] _pieces = [];
    private UiImage? _bar;
    private SceneObject? _enemy;
    private SceneObject? _burst;
    private UiText? _gain;
    /// <summary>
    /// Starts at the end, so a new clip counts as finished and Update leaves it alone.
    /// </summary>
    private float _time = Duration;

    private TutorialClip(bool combat) => _combat = combat;

    /// <summary>The clip has run to its end since it was last played.</summary>
    public bool IsFinished => _time >= Duration;

    /// <summary>The clip of the pieces and the boost bar.</summary>
    public static TutorialClip Pieces(SceneObject parent, string name, string knightArt)
    {
        var root = UiBuilder.Element(parent, name, RectPlacement.Stretch).Owner;
        var clip = root.AddBehaviour(new TutorialClip(combat: false));
        var pieces = new SceneObject[5];
        for (var i = 0; i < pieces.Length; i++)
        {
            // Centres lie at x = -150, -65, 20, 105 and 190, with y alternating between -3 and 23.
            // Apply repeats the -150 and 85 to decide when a piece is taken, so change them
            // together.
            var art = UiBuilder.Image(root, "Piece" + i, RectPlacement.Centered(new Vector2(-150f + (i * 85f), 10f + ((i % 2) * 26f) - 13f), new Vector2(34f, 34f)), Arena.Art.ArtIds.BoostPiece, PieceColor(i));
            pieces[i] = art.Owner;
        }

        clip._pieces = pieces;
        clip._knight = Knight(root, "TutorialKnight", knightArt, new Color(0.36f, 0.72f, 1f));
        var track = UiBuilder.Image(root, "BoostTrack", RectPlacement.Centered(new Vector2(0f, -105f), new Vector2(360f, 20f)), null, new Color(1f, 1f, 1f, 0.14f));
        track.CornerRadius = 10f;
        // Has the same rectangle as the track, so the fill amount reads as a share of it.
        clip._bar = UiBuilder.Image(root, "BoostFill", RectPlacement.Centered(new Vector2(0f, -105f), new Vector2(360f, 20f)), null, ScreenStyle.Gold);
        clip._bar.CornerRadius = 10f;
        clip._bar.FillMethod = FillMethod.Horizontal;
        return clip;
    }

    /// <summary>The clip of the charge and the kill.</summary>
    public static TutorialClip Combat(SceneObject parent, string name, string knightArt)
    {
        var root = UiBuilder.Element(parent, name, RectPlacement.Stretch).Owner;
        var clip = root.AddBehaviour(new TutorialClip(combat: true));
        var enemy = UiBuilder.Element(root, "TutorialEnemy", RectPlacement.Centered(new Vector2(190f, 0f), new Vector2(112f, 120f))).Owner;
        var enemyImage = UiBuilder.Image(enemy, "EnemyArt", RectPlacement.Stretch, knightArt, new Color(1f, 0.42f, 0.36f));
        // The enemy's art is turned by 90 degrees and the knight's by -90, so the two face each
        // other.
        enemyImage.Owner.Transform.LocalEulerZ = 90f;
        clip._enemy = enemy;
        clip._burst = UiBuilder.Image(root, "Burst", RectPlacement.Centered(new Vector2(190f, 0f), new Vector2(150f, 150f)), Arena.Art.ArtIds.DeathBurst, new Color(1f, 0.42f, 0.36f)).Owner;
        clip._gain = ScreenStyle.Label(root, "KillGain", RectPlacement.Centered(new Vector2(190f, 80f), new Vector2(200f, 36f)), "+1 KILL", 30f, ScreenStyle.Gold, bold: true);
        clip._knight = Knight(root, "TutorialKnight", knightArt, new Color(0.36f, 0.72f, 1f));
        return clip;
    }

    public void Play()
    {
        _time = 0f;
        // Poses the clip at once, so a replay does not show the previous ending until the next
        // update.
        Apply();
    }

    protected override void Update()
    {
        if (IsFinished)
        {
            return;
        }

        // Capping makes the last progress exactly 1, so the end pose does not depend on the frame
        // rate.
        _time = Math.Min(Duration, _time + Clock.UnscaledDeltaTime);
        Apply();
    }

    private static Color PieceColor(int i) => i % 2 == 0 ? new Color(0.45f, 0.95f, 0.6f) : new Color(1f, 0.8f, 0.3f);

    private static RectTransform Knight(SceneObject root, string name, string art, Color color)
    {
        // The outer element carries the position and the inner image the rotation, so Apply can
        // move the knight along x without regard to its turn.
        var knight = UiBuilder.Element(root, name, RectPlacement.Centered(new Vector2(StartX, 0f), new Vector2(112f, 120f)));
        var image = UiBuilder.Image(knight.Owner, "KnightArt", RectPlacement.Stretch, art, color);
        image.Owner.Transform.LocalEulerZ = -90f;
        return knight;
    }

    private void Apply()
    {
        var progress = _time / Duration;
        if (_combat)
        {
            // The charge reaches the enemy at 60 %; the burst fades over the rest.
            var reach = Math.Min(1f, progress / 0.6f);
            // Stops at x = 50, short of the enemy at 190. At progress 0.3 reach is 0.5, which
            // eases to 0.75 and gives x = -250 + 300 * 0.75 = -25.
            _knight.AnchoredPosition = new Vector2(StartX + ((EndX - 200f - StartX) * Ease(reach)), 0f);
            var hit = progress >= 0.6f;
            _enemy!.SetActive(!hit);
            _burst!.SetActive(hit);
            _gain!.Owner.SetActive(hit);
            if (hit)
            {
                // Runs from 0 to 1 between 1.92 s and 3.2 s. Meanwhile the burst grows from 0.6 to
                // 1.6 and turns transparent, and the label rises by 30 but stays opaque.
                var after = (progress - 0.6f) / 0.4f;
                _burst.Transform.LocalScale = new Vector3(0.6f + after, 0.6f + after, 1f);
                _burst.GetBehaviour<UiImage>()!.Color = new Color(1f, 0.42f, 0.36f, 1f - after);
                _gain.Owner.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(190f, 80f + (after * 30f));
            }

            return;
        }

        var x = StartX + ((EndX - StartX) * progress);
        _knight.AnchoredPosition = new Vector2(x, 0f);
        var collected = 0;
        for (var i = 0; i < _pieces.Length; i++)
        {
            // The knight takes a piece 40 ahead of its centre: the first at x = -190 (0.38 s), the
            // last at x = 150 (2.56 s). The bar thus rises in steps of a fifth and is full before
            // the clip ends.
            var taken = x + 40f >= -150f + (i * 85f);
            _pieces[i].SetActive(!taken);
            collected += taken ? 1 : 0;
        }

        _bar!.FillAmount = collected / (float)_pieces.Length;
    }

    /// <summary>
    /// Fast at first, slowing to a stop at 1. The input must not exceed 1, where the curve turns
    /// back: 1.5 would give 0.75 again.
    /// </summary>
    private static float Ease(float t) => 1f - ((1f - t) * (1f - t));
}
