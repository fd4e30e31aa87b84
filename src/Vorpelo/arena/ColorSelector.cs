using Vorpelo.Persistence;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Arena;

/// <summary>
/// The menu's colour picker: steps through the knights' colours, wrapping at both ends, stores the
/// choice under "PlayerColorId" and shows it on the two body pictures. The player's knight takes
/// the stored colour at its next match start.
/// </summary>
public sealed class ColorSelector(ArenaRules rules) : Behaviour
{
    public int colorId;

    /// <summary>The body pictures painted in the chosen colour: the plain knight's and the skins screen's.</summary>
    public UiImage? bodyColor;

    public UiImage? skinBodyColor;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void getNextColor() => Choose(colorId + 1 >= ColorCount ? 0 : colorId + 1);

    public void getPrevColor() => Choose(colorId <= 0 ? ColorCount - 1 : colorId - 1);
#pragma warning restore IDE1006

    protected override void Start()
    {
        // A stored id beyond the list (the list changed) starts again from the first colour.
        var stored = rules.Preferences.Get(PrefKeys.PlayerColorId);
        colorId = stored >= 0 && stored < ColorCount ? stored : 0;
        Paint();
    }

    private int ColorCount => rules.Looks.Colors.Count;

    private void Choose(int id)
    {
        colorId = id;
        rules.Preferences.Set(PrefKeys.PlayerColorId, id);
        Paint();
    }

    private void Paint()
    {
        var color = rules.Looks.Colors[colorId];
        if (bodyColor is not null)
        {
            bodyColor.Color = color;
        }

        if (skinBodyColor is not null)
        {
            skinBodyColor.Color = color;
        }
    }
}
