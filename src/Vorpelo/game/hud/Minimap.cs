/*
 * Scales world positions into a small panel and redraws its markers each frame while the panel is
 * visible. Build fixes the map's size from the arena bounds and makes a pool of hidden dots;
 * Update handles the key and then calls Refresh. Refresh picks the leader first, since the leader
 * is exempt from the distance test, and then hands out dots, the player's markers and the crown.
 * All markers are placed through ToMap, whose origin is the field's bottom-left corner.
 */
using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>
/// The field in small, in the top-right corner under the top list: its bounds, the player as a
/// ringed dot, the knights within <see cref="NearRadius"/> of the player as dots in their colours,
/// and the leader, wherever it is, with its crown. M hides and shows it.
/// </summary>
public sealed class Minimap(ArenaRules rules) : Behaviour
{
    public const string ObjectName = "Minimap";

    /// <summary>World units around the player within which knights show.</summary>
    public const float NearRadius = 36f;

    public const Key ToggleKey = Key.M;

    /// <summary>The box the map fits in, in canvas units, keeping the field's shape: the screenshot button slides in just below it.</summary>
    public const float Width = 210f;

    public const float MaxHeight = 126f;

    private const float Margin = 16f;
    private const float Top = 272f;
    private const float Border = 6f;
    private const float DotSize = 7f;
    private const float PlayerDotSize = 10f;
    private static readonly Color Back = new(0.04f, 0.06f, 0.09f, 0.7f);
    private static readonly Color FieldColor = new(0.15f, 0.19f, 0.26f, 0.96f);
    private static readonly Color EdgeColor = new(1f, 0.78f, 0.2f, 0.8f);

    /// <summary>
    /// A pool, not one dot per particular bot: each refresh fills it from the front, so a dot can
    /// stand for different bots from frame to frame.
    /// </summary>
    private readonly List<UiImage> _dots = [];
    /// <summary>
    /// Knights looked up once from the rules' bots and kept until the number of bots differs.
    /// </summary>
    private Knight[] _bots = [];
    private SceneObject _body = null!;
    private UiImage _playerRing = null!;
    private UiImage _playerDot = null!;
    private UiImage _crown = null!;
    /// <summary>
    /// Size of the field area alone, without the border; ToMap scales to it.
    /// </summary>
    private Vector2 _mapSize;

    /// <summary>Shown, unless M has hidden it.</summary>
    public bool Shown => _body.ActiveSelf;

    /// <summary>Bots drawn in the last frame.</summary>
    public int BotsShown { get; private set; }

    /// <summary>The knight the crown was drawn on in the last frame.</summary>
    public Knight? Leader { get; private set; }

    public IReadOnlyList<UiImage> Dots => _dots;

    public static Minimap Build(SceneObject parent, ArenaRules rules)
    {
        var field = rules.Tunables;
        var fieldSize = new Vector2(field.MaxXPosition - field.MinXPosition, field.MaxYPosition - field.MinYPosition);
        // The smaller ratio fits both limits without distorting the field: 100 by 50 world units
        // give min(2.1, 2.52), so the map is 210 by 105.
        var mapSize = fieldSize * Math.Min(Width / fieldSize.X, MaxHeight / fieldSize.Y);
        var corner = new Vector2(1f, 1f);
        // The root is larger by one border on each side, so the field image, inset by that border,
        // comes out exactly mapSize.
        var root = UiBuilder.Element(parent, ObjectName, new RectPlacement(corner, corner, corner, new Vector2(-Margin, -Top), mapSize + new Vector2(2f * Border))).Owner;
        var map = root.AddBehaviour(new Minimap(rules));
        map._mapSize = mapSize;
        var body = map._body = UiBuilder.Element(root, "Body", RectPlacement.Stretch).Owner;
        Decoration(UiBuilder.Image(body, "Back", RectPlacement.Stretch, null, Back)).CornerRadius = 10f;
        // Inset 1.5 units less than the field, which leaves a rim of that width showing around it.
        Decoration(UiBuilder.Image(body, "Edge", RectPlacement.Inset(Border - 1.5f), null, EdgeColor)).CornerRadius = 3f;
        var area = Decoration(UiBuilder.Image(body, "Field", RectPlacement.Inset(Border), null, FieldColor));
        area.CornerRadius = 2f;
        var dots = area.Owner;
        for (var i = 0; i < rules.BotCount; i++)
        {
            map._dots.Add(Dot(dots, "Dot" + (i + 1), DotSize, Color.White));
        }

        // Five units wider than the player's dot, so 2.5 units of white surround it.
        map._playerRing = Dot(dots, "PlayerRing", PlayerDotSize + 5f, Color.White);
        map._playerDot = Dot(dots, "PlayerDot", PlayerDotSize, Color.White);
        map._crown = Decoration(UiBuilder.Image(dots, "Crown", RectPlacement.At(Vector2.Zero, Vector2.Zero, new Vector2(16f)), ArtIds.KnightCrown));
        return map;
    }

    /// <summary>Where a world point lies on the map, from its field's bottom-left corner, in canvas units.</summary>
    public Vector2 ToMap(Vector2 world)
    {
        var field = rules.Tunables;
        var x = (world.X - field.MinXPosition) / (field.MaxXPosition - field.MinXPosition);
        var y = (world.Y - field.MinYPosition) / (field.MaxYPosition - field.MinYPosition);
        // Clamping holds a point outside the bounds at the map's edge. With X from -50 to 50 and a
        // map 210 wide, world X 25 gives 0.75 and lands at 157.5.
        return new Vector2(Math.Clamp(x, 0f, 1f) * _mapSize.X, Math.Clamp(y, 0f, 1f) * _mapSize.Y);
    }

    protected override void Update()
    {
        if (Engine.Input.WasKeyPressed(ToggleKey))
        {
            // Only the body is switched; the root carrying this behaviour stays active, so the
            // same key can bring the map back.
            _body.SetActive(!_body.ActiveSelf);
        }

        // While hidden, BotsShown and Leader keep the values of the last refresh.
        if (_body.ActiveSelf)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_bots.Length != rules.Bots.Count)
        {
            _bots = [.. rules.Bots.Select(b => b.GetBehaviour<Knight>()!)];
        }

        var player = rules.Presence.Knight;
        var playerLives = player is { isDead: false } && player.Owner.ActiveInHierarchy;
        // Without a live player, distances are measured from the world origin.
        var center = playerLives ? player!.Transform.Position2D : Vector2.Zero;
        Knight? leader = playerLives ? player : null;
        for (var i = 0; i < _bots.Length; i++)
        {
            var bot = _bots[i];
            // The strict comparison leaves a tie with whoever was considered first: the player,
            // then the earlier bot. With the player on 5 and bots on 5, 7 and 7, the first bot on
            // 7 leads.
            if (IsLive(bot) && (leader is null || bot.score > leader.score))
            {
                leader = bot;
            }
        }

        var shown = 0;
        for (var i = 0; i < _bots.Length && shown < _dots.Count; i++)
        {
            var bot = _bots[i];
            // Comparing squares (36 squared is 1296) gives the same answer without a square root.
            // The leader passes at any distance.
            if (!IsLive(bot) || (bot != leader && Vector2.DistanceSquared(bot.Transform.Position2D, center) > NearRadius * NearRadius))
            {
                continue;
            }

            var dot = _dots[shown++];
            Place(dot, bot.Transform.Position2D);
            dot.Color = bot.knightColor;
            dot.Owner.SetActive(true);
        }

        // Dots left over from a frame with more bots in range must be switched off, or they would
        // stay at their old places.
        for (var i = shown; i < _dots.Count; i++)
        {
            _dots[i].Owner.SetActive(false);
        }

        BotsShown = shown;
        _playerRing.Owner.SetActive(playerLives);
        _playerDot.Owner.SetActive(playerLives);
        if (playerLives)
        {
            Place(_playerRing, center);
            Place(_playerDot, center);
            _playerDot.Color = player!.knightColor;
        }

        Leader = leader;
        _crown.Owner.SetActive(leader is not null);
        if (leader is not null)
        {
            // The offset is added after clamping, so the crown sits 9 units above its knight's
            // point even at the top edge.
            Place(_crown, leader.Transform.Position2D, new Vector2(0f, 9f));
        }
    }

    /// <summary>
    /// ToMap's result serves directly as the anchored position because the markers are children of
    /// the field image, anchored at its bottom-left corner.
    /// </summary>
    private void Place(UiImage image, Vector2 world, Vector2 offset = default) =>
        image.GetBehaviour<RectTransform>()!.AnchoredPosition = ToMap(world) + offset;

    private static bool IsLive(Knight knight) => !knight.isDead && knight.Owner.ActiveInHierarchy;

    private static UiImage Dot(SceneObject parent, string name, float size, Color color)
    {
        var dot = Decoration(UiBuilder.Image(parent, name, RectPlacement.At(Vector2.Zero, Vector2.Zero, new Vector2(size)), null, color));
        dot.CornerRadius = size / 2f;
        // Starts hidden, as it has no position until a refresh places it.
        dot.Owner.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Keeps the image from being a pointer target and returns it, so calls can be chained while
    /// building.
    /// </summary>
    private static UiImage Decoration(UiImage image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
