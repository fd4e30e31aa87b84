namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>
/// A rig's definition, its slots and the skin they wear: what a rig in the world and a rig on a
/// canvas share, whatever draws them.
/// </summary>
internal sealed class RigWardrobe
{
    private RigDefinition? _definition;

    public RigDefinition? Definition
    {
        get => _definition;
        set
        {
            _definition = value;
            Slots = [];
            Skin = "";
            if (value is null)
            {
                return;
            }

            Skin = value.DefaultSkin;
            var ids = value.ArtIdsFor(Skin);
            Slots = new RigSlot[value.Parts.Count];
            for (var i = 0; i < Slots.Length; i++)
            {
                Slots[i] = new RigSlot(value.Parts[i], ids[i]);
            }
        }
    }

    /// <summary>The slots in draw order; an array, so drawing them allocates nothing.</summary>
    public RigSlot[] Slots { get; private set; } = [];

    /// <summary>The skin worn; empty without a definition.</summary>
    public string Skin { get; private set; } = "";

    /// <summary>Puts on <paramref name="skin"/> when the definition has it; false, and no change, otherwise.</summary>
    public bool TryWear(string skin)
    {
        if (_definition is not { } definition || !definition.HasSkin(skin))
        {
            return false;
        }

        Skin = skin;
        var ids = definition.ArtIdsFor(skin);
        for (var i = 0; i < Slots.Length; i++)
        {
            Slots[i].ArtId = ids[i];
        }

        return true;
    }

    public RigSlot? FindSlot(string name)
    {
        foreach (var slot in Slots)
        {
            if (string.Equals(slot.Name, name, StringComparison.Ordinal))
            {
                return slot;
            }
        }

        return null;
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in Slots)
        {
            slot.SetToSetupPose();
        }
    }
}
