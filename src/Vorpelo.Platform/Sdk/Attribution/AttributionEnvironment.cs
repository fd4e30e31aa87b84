namespace Vorpelo.Platform.Sdk.Attribution;

/// <summary>Where the attribution service counts a run's events.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
