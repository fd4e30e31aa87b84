using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Rig;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;
using Vorpelo.Skins;

namespace Vorpelo.Game.Screens;

/// <summary>
/// One skin on the skins screen: its live figure and name, and its state. Locked, the figure is
/// dimmed under a padlock with the goal and its progress, and the video or social action and the
/// try button are offered; unlocked, an equip control; worn, a gold marker. The card itself is a
/// button: pressed, it equips the skin or runs the locked skin's action.
/// </summary>
public sealed class SkinCard
{
    public static readonly Vector2 Size = new(180f, 236f);

    /// <summary>How bright a locked skin's figure is drawn.</summary>
    private const float LockedShade = 0.38f;

    private SkinCard(SkinController skin, UiButton card, UiButton? tryButton, SkinPreview preview)
    {
        Skin = skin;
        Card = card;
        Try = tryButton;
        Preview = preview;
    }

    public SkinController Skin { get; }

    public UiButton Card { get; }

    public UiButton? Try { get; }

    public SkinPreview Preview { get; }

    public static string CardName(SkinController skin) => "SkinCard" + skin.ObjectName;

    public static string EquipName(SkinController skin) => "Equip" + skin.ObjectName;

    public static string ActionName(SkinController skin) => "Action" + skin.ObjectName;

    public static string TryName(SkinController skin) => "Try" + skin.ObjectName;

    /// <summary>Builds the card and hands its objects to <paramref name="skin"/>, which shows its state on them.</summary>
    public static SkinCard Build(SceneObject parent, SkinController skin, Vector2 position, RigDefinition head)
    {
        var entry = skin.Entry;
        var card = UiBuilder.Button(parent, CardName(skin), new RectPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), position, Size), SkinScreenArt.CardFace);
        // The card's face is left undrawn, only its area catches the pointer: a screen of cards is
        // mostly face, and the frame's time goes on covering pixels.
        card.Owner.GetBehaviour<UiImage>()!.Color = Color.White.WithAlpha(0f);
        var root = card.Owner;

        var worn = UiBuilder.Image(root, "Equipped", RectPlacement.Stretch, SkinScreenArt.CardFace, ScreenStyle.Gold);
        worn.RaycastTarget = false;
        UiBuilder.Image(worn.Owner, "EquippedFace", RectPlacement.Inset(4f), SkinScreenArt.CardInner, new Color(0.16f, 0.17f, 0.14f, 1f)).RaycastTarget = false;

        UiBuilder.Image(root, "Stage", RectPlacement.Centered(new Vector2(0f, 46f), new Vector2(156f, 128f)), SkinScreenArt.CardStage, ScreenStyle.PanelColor).RaycastTarget = false;
        var preview = SkinPreview.Build(root, "Preview", RectPlacement.Centered(new Vector2(0f, 44f), new Vector2(130f, 130f)), head, 74f);
        var name = ScreenStyle.Label(root, "Name", RectPlacement.Centered(new Vector2(0f, -36f), new Vector2(168f, 28f)), entry.DisplayName, 22f, bold: true);
        name.MaxWidth = 168f;

        var lockedPanel = UiBuilder.Element(root, "Locked", RectPlacement.Stretch).Owner;
        UiBuilder.Image(lockedPanel, "Lock", RectPlacement.Centered(new Vector2(0f, 46f), new Vector2(44f, 44f)), SkinScreenArt.Lock, new Color(1f, 1f, 1f, 0.9f)).RaycastTarget = false;
        var goal = ScreenStyle.Label(lockedPanel, "Goal", RectPlacement.Centered(new Vector2(0f, -60f), new Vector2(170f, 20f)), SkinGoalText.Describe(entry), 15f, ScreenStyle.Muted);
        goal.MaxWidth = 170f;
        var progress = ScreenStyle.Label(lockedPanel, "Progress", RectPlacement.Centered(new Vector2(0f, -80f), new Vector2(170f, 20f)), "", 16f, ScreenStyle.Gold, bold: true);

        var equip = Pill(ScreenStyle.Button(root, EquipName(skin), RectPlacement.Centered(new Vector2(0f, -92f), new Vector2(140f, 36f)), "EQUIP", ScreenStyle.ChoiceColor, 19f), SkinScreenArt.CardPill);
        var wornMark = ScreenStyle.Label(worn.Owner, "WornMark", RectPlacement.Centered(new Vector2(0f, -92f), new Vector2(150f, 30f)), "EQUIPPED", 19f, ScreenStyle.Gold, bold: true);
        wornMark.RaycastTarget = false;

        UiButton? action = null;
        if (entry.IsWatchAdSkin || skin.IsSocialSkin)
        {
            action = Pill(ScreenStyle.Button(root, ActionName(skin), RectPlacement.Centered(new Vector2(0f, -100f), new Vector2(140f, 30f)), entry.IsWatchAdSkin ? "WATCH" : "FOLLOW", entry.IsWatchAdSkin ? ScreenStyle.VideoColor : ScreenStyle.ChoiceColor, 17f), SkinScreenArt.CardSlimPill);
            action.Clicked += skin.doSkinAction;
            progress.Owner.SetActive(false);
        }

        UiButton? tryButton = null;
        if (entry.HasTryButton)
        {
            // The advert mark: the wheel may ask for a video before the try. The tag keeps its centre
            // where the arrows expect it and overhangs the card a little.
            tryButton = Pill(ScreenStyle.Button(root, TryName(skin), RectPlacement.At(new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(SkinScreenArt.CardTagWidth, 26f)), string.Empty, ScreenStyle.PlayColor), SkinScreenArt.CardTag);
            UiBuilder.Image(tryButton.Owner, "AdMark", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(19f, 0f), new Vector2(20f, 15f)), ScreenArt.Video).RaycastTarget = false;
            ScreenStyle.Label(tryButton.Owner, "Caption", RectPlacement.Centered(new Vector2(11f, 0f), new Vector2(46f, 20f)), "TRY", 15f, bold: true);
            tryButton.Clicked += skin.GetTrySkinPanel;
        }

        equip.Clicked += skin.equipSkin;
        card.Clicked += () => PressCard(skin);

        skin.lockedPanel = lockedPanel;
        skin.equipButton = equip.Owner;
        skin.equippedPanel = worn.Owner;
        skin.doActionButton = action?.Owner;
        skin.tryButton = tryButton?.Owner;
        skin.progressText = progress;
        skin.skinName = name;
        return new SkinCard(skin, card, tryButton, preview);
    }

    /// <summary>The figure in its skin, dimmed while the skin is locked (the padlock shows over it).</summary>
    public void Dress(Color plainColor)
    {
        Preview.Wear(Skin, plainColor);
        Preview.Dim(Skin.isLocked ? LockedShade : 1f);
    }

    /// <summary>A card's button drawn from its rounded picture rather than as a shape.</summary>
    private static UiButton Pill(UiButton button, string art)
    {
        button.NormalArt = art;
        button.Owner.GetBehaviour<UiImage>()!.CornerRadius = 0f;
        return button;
    }

    /// <summary>The card's own press: equip an unlocked skin, run a locked one's action, or spin the wheel for it.</summary>
    private static void PressCard(SkinController skin)
    {
        if (!skin.isLocked)
        {
            if (!skin.isEquipped)
            {
                skin.equipSkin();
            }
        }
        else if (skin.Entry.IsWatchAdSkin || skin.IsSocialSkin)
        {
            skin.doSkinAction();
        }
        else if (skin.tryButton is { ActiveSelf: true })
        {
            skin.GetTrySkinPanel();
        }
    }
}
