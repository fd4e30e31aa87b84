using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.UI;

/// <summary>A "new" badge seen exactly once: its first activation marks it seen, and later ones hide it.</summary>
public sealed class NewIconScript : Behaviour
{
    /// <summary>The preferences key that remembers the badge was seen.</summary>
    public string uniqId = string.Empty;

    protected override void OnEnable()
    {
        if (GameManager.Instance?.Preferences is not { } preferences || uniqId.Length == 0)
        {
            return;
        }

        if (preferences.GetInt(uniqId) != 0)
        {
            Owner.SetActive(false);
        }
        else
        {
            preferences.SetInt(uniqId, 1);
        }
    }
}
