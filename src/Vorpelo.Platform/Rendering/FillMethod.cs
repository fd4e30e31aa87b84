namespace Vorpelo.Platform.Rendering;

public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,

    /// <summary>From the left edge to the right, <c>FillAmount</c> of the width.</summary>
    Horizontal,

    /// <summary>A pie clockwise from the top, <c>FillAmount</c> of a full turn.</summary>
    Radial360,
}
