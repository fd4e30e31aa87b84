using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.UI;

/// <summary>Hides its own object when told, for an animation's last step.</summary>
public sealed class Deactivator : Behaviour
{
    public void Deactivate() => Owner.SetActive(false);
}
