/*
 * GameAnalyticsStandIn records these names in lower case, so renaming one changes its output.
 */
namespace Lanternhall.Platform.Vendors;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
