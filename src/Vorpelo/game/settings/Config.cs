namespace Vorpelo.Game.Settings;

/// <summary>The game's decrypted remote configuration.</summary>
public sealed class Config
{
    public GameEventConfig? christmasConfig;
}
