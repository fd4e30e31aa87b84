/*
 * Ad formats of a slot; AdSlot times no loaded Banner's expiry.
 */
namespace Vorpelo.Platform.Sdk.Mediation;

internal enum AdKind
{
    Interstitial,
    RewardedVideo,
    Banner,
}
