using Vorpelo.Platform.Rendering;

namespace Vorpelo.Skins;

/// <summary>
/// One entry of the skin catalogue. <see cref="ObjectName"/> keys the unlock state and the
/// equipped skin in the preferences store and <see cref="DisplayName"/> keys the with-skin
/// progress counters, so neither may change once released.
/// </summary>
public sealed record SkinEntry
{
    /// <summary>Position in the catalogue.</summary>
    public required int Index { get; init; }

    public required string ObjectName { get; init; }

    /// <summary>The text of the skin's name label.</summary>
    public required string DisplayName { get; init; }

    /// <summary>Skin name of the knight's head animation; "0" is the plain look tinted in the knight's colour.</summary>
    public required string AnimationSkinName { get; init; }

    /// <summary>Never locked.</summary>
    public bool IsDefaultSkin { get; init; }

    /// <summary>The knight's colour while this skin is worn: pieces, trail and death burst.</summary>
    public required Color SkinColor { get; init; }

    public SkinGoals Goals { get; init; } = SkinGoals.None;

    public bool IsLikeFacebookSkin { get; init; }

    public bool IsFollowTwitterSkin { get; init; }

    public bool IsYoutubeSkin { get; init; }

    public bool IsInstagramSkin { get; init; }

    /// <summary>Unlocked by watching <see cref="AdWatchCount"/> rewarded videos.</summary>
    public bool IsWatchAdSkin { get; init; }

    public int AdWatchCount { get; init; }

    /// <summary>The entry offers the try-a-skin wheel while locked.</summary>
    public bool HasTryButton { get; init; }

    public required SkinLook Look { get; init; }

    /// <summary>The plain look, drawn in light greys so that the knight's colour tints it.</summary>
    public bool IsPlain => AnimationSkinName == SkinCatalog.PlainAnimationSkinName;
}
