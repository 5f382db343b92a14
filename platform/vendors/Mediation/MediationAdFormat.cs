/*
 * Tells ad formats apart in ad infos, logs and recorded calls.
 */
namespace Lanternhall.Platform.Vendors;

public enum MediationAdFormat
{
    Rewarded,
    Interstitial,
    RewardedInterstitial,
    Banner,
}
