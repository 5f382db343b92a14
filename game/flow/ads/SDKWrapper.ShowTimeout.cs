using System;
using System.Collections;
using System.Globalization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

public sealed partial class SDKWrapper
{
    // Each show gets a number; an outcome or a time-out ends only the show it belongs to.
    private int interstitialShow;
    private int rewardedShow;

    /// <summary>
    /// Ends a show as a failure when its outcome has not come after <see cref="RemoteData.AD_SHOW_TIMEOUT"/> seconds
    /// of real time (game time is frozen meanwhile), so time and the player are given back.
    /// </summary>
    private IEnumerator EndIfNoOutcome(Func<bool> stillShowing, string kind, string placement, Action fail)
    {
        var seconds = RemoteData.AD_SHOW_TIMEOUT;
        yield return new WaitForSecondsRealtime(seconds);
        if (!stillShowing())
        {
            yield break;
        }

        DebugLog.Warning(string.Create(CultureInfo.InvariantCulture, $"The {kind} for '{placement}' reported no outcome within {seconds} s; it ends as a failure and the game goes on."));
        fail();
    }
}
