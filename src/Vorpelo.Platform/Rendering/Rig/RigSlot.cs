namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>A named place on a rig holding one part, with its colour, alpha and visibility.</summary>
public sealed class RigSlot
{
    internal RigSlot(RigPart part, string artId)
    {
        Part = part;
        ArtId = artId;
        SetToSetupPose();
    }

    public string Name => Part.Slot;

    public RigPart Part { get; }

    /// <summary>Multiplies the part's picture; alpha 0 hides it.</summary>
    public Color Color { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool Visible { get; set; }

    /// <summary>The picture shown in the rig's current skin.</summary>
    public string ArtId { get; internal set; }

    public void SetToSetupPose()
    {
        Color = Part.Color;
        Visible = Part.Visible;
    }
}
