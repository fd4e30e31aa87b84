using Vorpelo.Arena.Art;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Skins;

/// <summary>
/// One catalogue entry in the scene: its object carries the entry's object name, which keys the
/// stored unlock state and the equipped skin. Knights read their look from it.
/// </summary>
public sealed class SkinController : Behaviour
{
    public SkinController(SkinEntry entry)
    {
        Entry = entry;
        spearSprite = ArtIds.KnightSpear(entry.AnimationSkinName);
    }

    public SkinEntry Entry { get; }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>Skin name of the knight's head rig; "0" is the plain look tinted in the knight's colour.</summary>
    public string animationSkinName => Entry.AnimationSkinName;

    /// <summary>The knight's colour while this skin is worn.</summary>
    public Color skinColor => Entry.SkinColor;
#pragma warning restore IDE1006

    /// <summary>The art id of the skin's spear.</summary>
    public readonly string spearSprite;

    /// <summary>The skin's display name, which keys the with-skin progress counters.</summary>
    public string DisplayName => Entry.DisplayName;

    /// <summary>The entry's object name, which keys its unlock state and the equipped skin.</summary>
    public string ObjectName => Owner.Name;

    public bool IsPlain => Entry.IsPlain;
}
