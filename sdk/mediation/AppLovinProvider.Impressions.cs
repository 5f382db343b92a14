/*
 * Passes an impression's revenue to the tracker and sends its details to analytics under a general
 * and a custom event name.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Vendors;
using Nimbo.Firebase;

namespace Nimbo.Mediation;

// Every paid impression, of any format, adds to the installation's lifetime revenue and is logged twice.
public partial class AppLovinProvider
{
    public const string DisableImpressionDataKey = "NimboSDK_DISABLE_SENDING_IMPRESSION_DATA_IS";
    public const string AdPlatform = "appLovinMAX";
    public const string Currency = "USD";
    public const string ImpressionEvent = "ad_impression";
    public const string CustomImpressionEvent = "custom_ad_impression";

    private void ImpressionSuccessEvent(string adUnitId, MediationAdInfo info)
    {
        // Only the exact text "TRUE" stops the revenue count; "true" or a missing parameter leaves
        // it on, and both events are sent either way.
        if (NimboSDK.GetParameter(DisableImpressionDataKey) != "TRUE")
        {
            impressionTracker?.IncreaseLifetimeRevenue(info.Revenue);
        }

        var parameters = new Dictionary<string, object>
        {
            ["ad_platform"] = AdPlatform,
            ["ad_source"] = info.NetworkName ?? string.Empty,
            ["ad_format"] = info.Placement ?? string.Empty,
            ["ad_unit_name"] = adUnitId ?? string.Empty,
            ["currency"] = Currency,
            ["value"] = info.Revenue,
        };
        // Both events share one dictionary, and LogEvent builds a separate bundle from it for each
        // call.
        FirebaseBinding.LogEvent(ImpressionEvent, parameters);
        FirebaseBinding.LogEvent(CustomImpressionEvent, parameters);
    }
}
