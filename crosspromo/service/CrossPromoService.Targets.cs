using System;
using System.Threading.Tasks;

namespace Velmora.CrossPromo;

// Impressions and clicks: each target in priority order until one handles it. A failing target is
// skipped with a warning; nothing reaches the caller. The work after each wait resumes on the context that
// started it, the main thread when an ad started it there.
public sealed partial class CrossPromoService
{
    public const string ImpressionTargetFailedWarning = "[cp] Error when processing impression.\n{0}";
    public const string NoImpressionTargetWarning = "[cp] Could not find suitable target for impression!";
    public const string ImpressionFailedError = "[cp] Unexpected error while processing impression.\n {0}.";
    public const string ClickTargetFailedWarning = "[cp] Error when processing click.\n{0}";
    public const string NoClickTargetWarning = "[cp] Could not find suitable target for invoking click!";
    public const string ClickFailedError = "[cp] Unexpected error while processing click.\n {0}.";

    /// <summary>Starts the impression work (the placement's queue moves on, then the targets) and returns at once.</summary>
    public void ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info) => _ = ExecuteImpressionAsync(adUnit, info);

    /// <summary>Runs the click targets; the task completes normally when one handled the click or all declined.</summary>
    public async Task ExecuteClickAsync(AdUnit adUnit, DisplayedAdInfo info)
    {
        try
        {
            foreach (var target in clickTargets.ToArray())
            {
                if (await AskAsync(() => target.ExecuteClick(adUnit, info), ClickTargetFailedWarning))
                {
                    return;
                }
            }

            Log.Warning(NoClickTargetWarning);
        }
        catch (Exception failure)
        {
            Log.ErrorFormat(ClickFailedError, failure);
        }
    }

    internal async Task ExecuteImpressionAsync(AdUnit adUnit, DisplayedAdInfo info)
    {
        try
        {
            GetAdUnitController(adUnit)?.AdvanceQueue(info.PlacementIdentifier);
            foreach (var target in impressionTargets.ToArray())
            {
                if (await AskAsync(() => target.ExecuteImpression(adUnit, info), ImpressionTargetFailedWarning))
                {
                    return;
                }
            }

            Log.Warning(NoImpressionTargetWarning);
        }
        catch (Exception failure)
        {
            Log.ErrorFormat(ImpressionFailedError, failure);
        }
    }

    private static async Task<bool> AskAsync(Func<Task<bool>> ask, string failureWarning)
    {
        try
        {
            return await ask();
        }
        catch (Exception failure)
        {
            Log.WarningFormat(failureWarning, failure);
            return false;
        }
    }
}
