using Vorpelo.Game;
using Vorpelo.Persistence;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Arena;

/// <summary>
/// The menu's colour picker: steps through the knights' colours, wrapping at both ends, stores the
/// choice under "PlayerColorId" and shows it on the two body pictures. The player's knight takes
/// the stored colour at its next match start.
/// </summary>
public sealed class ColorSelector : Behaviour
{
    public int colorId;

    /// <summary>The body pictures painted in the chosen colour: the plain knight's and the skins screen's.</summary>
    public UiImage? bodyColor;

    public UiImage? skinBodyColor;

    public void getNextColor() => Choose(colorId + 1 >= ColorCount ? 0 : colorId + 1);

    public void getPrevColor() => Choose(colorId <= 0 ? ColorCount - 1 : colorId - 1);

    protected override void Start()
    {
        // A stored id beyond the list (the list changed) starts again from the first colour.
        var stored = Game.Preferences.Get(PrefKeys.PlayerColorId);
        colorId = stored >= 0 && stored < ColorCount ? stored : 0;
        Paint();
    }

    private static GameManager Game => GameManager.Instance
        ?? throw new InvalidOperationException("The colour picker needs the game controller in the scene.");

    private static int ColorCount => Game.colorList.Count;

    private void Choose(int id)
    {
        colorId = id;
        Game.Preferences.Set(PrefKeys.PlayerColorId, id);
        Paint();
    }

    private void Paint()
    {
        var color = Game.colorList[colorId];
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
