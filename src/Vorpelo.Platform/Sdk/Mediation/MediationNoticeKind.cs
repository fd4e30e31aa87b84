/*
 * Tags a queued notice with the event to raise; Loaded and Failed leave the ad kind to the slot.
 */
namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>Which notification a <see cref="MediationNotice"/> raises.</summary>
internal enum MediationNoticeKind
{
    Initialized,
    Loaded,
    Failed,
    InterstitialShown,
    InterstitialDismissed,
    RewardedVideoShown,
    RewardedVideoFailedToPlay,
    RewardedVideoReceivedReward,
    RewardedVideoClosed,
}
