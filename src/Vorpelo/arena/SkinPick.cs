namespace Vorpelo.Arena;

/// <summary>
/// Where a skin roll lands: a catalogue index, or a skin named by its animation skin name
/// (<see cref="AnimationSkinName"/> set, <see cref="CatalogueIndex"/> −1).
/// </summary>
public readonly record struct SkinPick(int CatalogueIndex, string? AnimationSkinName)
{
    public static SkinPick AtIndex(int index) => new(index, null);

    public static SkinPick Named(string animationSkinName) => new(-1, animationSkinName);

    /// <summary>False only for the plain look (catalogue index 0), which is drawn in the knight's colour.</summary>
    public bool IsSkinEquipped => AnimationSkinName is not null || CatalogueIndex != 0;
}
