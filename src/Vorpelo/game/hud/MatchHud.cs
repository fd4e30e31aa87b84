using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.Hud;

/// <summary>What a match shows beyond the figures and the top list: the kill feed under the figures, the player's kill message and the minimap under the top list.</summary>
public sealed record MatchHud(KillFeed Feed, KillMessage Message, Minimap Map)
{
    /// <summary>Where the feed starts, from the top-left corner: under the player's figures.</summary>
    public static readonly Vector2 FeedTopLeft = new(16f, -104f);

    public static MatchHud Build(SceneObject root, ArenaRules rules) =>
        new(KillFeed.Build(root, rules, FeedTopLeft), KillMessage.Build(root, rules), Minimap.Build(root, rules));
}
