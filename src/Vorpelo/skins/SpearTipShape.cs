namespace Vorpelo.Skins;

/// <summary>The outline of a spear's head.</summary>
public enum SpearTipShape
{
    Leaf,
    Broad,
    Barbed,
    Needle,
    Fork,
}
