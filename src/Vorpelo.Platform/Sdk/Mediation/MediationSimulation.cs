namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// How the desktop ads behave: how often a load fills, how long a load takes, how long an
/// interstitial keeps its close button back, how long a rewarded video runs, the reward it offers
/// and how long a loaded ad stays available. Times are real seconds, unaffected by the time scale.
/// </summary>
public sealed record MediationSimulation
{
    public static MediationSimulation Default { get; } = new();

    /// <summary>The share of loads that find an ad, 0 to 1.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>The share of rewarded-video loads that find one, when it differs from <see cref="FillRate"/>.</summary>
    public float? RewardedFillRate { get; init; }

    public float MinLoadSeconds { get; init; } = 0.5f;

    public float MaxLoadSeconds { get; init; } = 2f;

    /// <summary>How long an interstitial counts down before it can be closed.</summary>
    public float InterstitialCloseDelaySeconds { get; init; } = 5f;

    public float RewardedVideoSeconds { get; init; } = 10f;

    /// <summary>The one reward every rewarded unit offers.</summary>
    public MediationReward Reward { get; init; } = new("coins", 1);

    /// <summary>How long a loaded interstitial or rewarded video stays available before it expires.</summary>
    public float AdLifetimeSeconds { get; init; } = 3600f;

    /// <summary>
    /// Seed of the simulation's own draws. The ads never draw from the game's random source, so
    /// whether an ad fills can never shift what a seeded game does.
    /// </summary>
    public int Seed { get; init; } = 1;

    /// <summary>The fill rate of a load of that kind.</summary>
    public float FillRateFor(bool rewarded) => rewarded ? RewardedFillRate ?? FillRate : FillRate;

    /// <summary>What is wrong with these settings, or nothing.</summary>
    public IEnumerable<string> Problems()
    {
        if (!(FillRate is >= 0f and <= 1f))
        {
            yield return $"FillRate {FillRate} is not between 0 and 1.";
        }

        if (RewardedFillRate is { } rewarded && !(rewarded is >= 0f and <= 1f))
        {
            yield return $"RewardedFillRate {rewarded} is not between 0 and 1.";
        }

        if (!(MinLoadSeconds >= 0f) || !(MaxLoadSeconds >= MinLoadSeconds))
        {
            yield return $"The load delay {MinLoadSeconds}–{MaxLoadSeconds} s is not a range of seconds from 0 up.";
        }

        if (!(InterstitialCloseDelaySeconds >= 0f) || !(RewardedVideoSeconds > 0f) || !(AdLifetimeSeconds > 0f))
        {
            yield return "The close delay must be 0 s or more, the video length and the ad lifetime more than 0 s.";
        }

        if (string.IsNullOrEmpty(Reward.Label) || Reward.Amount <= 0)
        {
            yield return $"The reward '{Reward.Label}' × {Reward.Amount} needs a label and an amount above 0.";
        }
    }
}
