using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>
/// The round buttons at a menu's right edge: the leaderboards, and the social button, one of four
/// (Facebook, Twitter, YouTube, Instagram) shown at a time in the same place. Both menus have a
/// set under the same names.
/// </summary>
public sealed class SideButtons
{
    public const string LeaderboardButtonName = "LeaderboardButton";
    public const string FacebookButtonName = "FacebookLikeButton";
    public const string TwitterButtonName = "TwitterLikeButton";
    public const string YoutubeButtonName = "YoutubeButton";
    public const string InstagramButtonName = "InstagramButton";

    private const float Size = 84f;

    private static readonly (string Name, string Art, string Caption)[] Socials =
    [
        (FacebookButtonName, SocialArt.Facebook, "LIKE US"),
        (TwitterButtonName, SocialArt.Twitter, "FOLLOW US"),
        (YoutubeButtonName, SocialArt.Youtube, "SUBSCRIBE"),
        (InstagramButtonName, SocialArt.Instagram, "FOLLOW US"),
    ];

    private SideButtons(UiButton leaderboard, IReadOnlyList<UiButton> social)
    {
        Leaderboard = leaderboard;
        Social = social;
    }

    public UiButton Leaderboard { get; }

    /// <summary>The four social buttons in rotation order: Facebook, Twitter, YouTube, Instagram.</summary>
    public IReadOnlyList<UiButton> Social { get; }

    /// <summary>The column, its centre <paramref name="x"/> from the screen's right edge and <paramref name="y"/> from its middle.</summary>
    public static SideButtons Build(SceneObject screen, float x, float y)
    {
        var column = UiBuilder.Element(screen, "SideButtons", RectPlacement.At(new Vector2(1f, 0.5f), new Vector2(x, y), new Vector2(150f, 260f))).Owner;
        var leaderboard = Round(column, LeaderboardButtonName, new Vector2(0f, 70f), SocialArt.Trophy, ScreenStyle.SecondaryColor, "BEST SCORES");
        var social = new List<UiButton>();
        foreach (var (name, art, caption) in Socials)
        {
            social.Add(Round(column, name, new Vector2(0f, -60f), art, null, caption));
        }

        return new SideButtons(leaderboard, social);
    }

    private static UiButton Round(SceneObject column, string name, Vector2 position, string art, Platform.Rendering.Color? back, string caption)
    {
        var button = UiBuilder.Button(column, name, RectPlacement.Centered(position, new Vector2(Size, Size)), back is null ? art : null);
        if (back is { } color)
        {
            var image = button.Owner.GetBehaviour<UiImage>()!;
            image.Color = color;
            image.CornerRadius = Size / 2f;
            UiBuilder.Image(button.Owner, "Icon", RectPlacement.Inset(14f), art).RaycastTarget = false;
        }

        ScreenStyle.Label(button.Owner, "Caption", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(150f, 22f)), caption, 16f, ScreenStyle.Caption, bold: true);
        return button;
    }
}
