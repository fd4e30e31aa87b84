namespace Vorpelo.Platform.Sdk.Attribution;

/// <summary>What the attribution SDK starts with: the application token, the environment and the log level.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken;
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AttributionEnvironment Environment { get; }

    /// <summary>Whether <see cref="AttributionLogLevel.Suppress"/> may be set; without it the level stops at <see cref="AttributionLogLevel.Assert"/>.</summary>
    public bool AllowSuppressLogLevel { get; }

    public AttributionLogLevel LogLevel { get; private set; } = AttributionLogLevel.Info;

    public void SetLogLevel(AttributionLogLevel level) =>
        LogLevel = level == AttributionLogLevel.Suppress && !AllowSuppressLogLevel ? AttributionLogLevel.Assert : level;
}
