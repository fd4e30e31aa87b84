namespace Vorpelo.Game.Settings;

/// <summary>A seasonal event's window: first and last-plus-one day, written "dd.MM.yyyy".</summary>
public sealed class GameEventConfig
{
    public string? startDate;
    public string? endDate;
}
