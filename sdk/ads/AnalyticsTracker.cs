using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Nimbo.Device;
using Nimbo.Firebase;

namespace Nimbo.Ads;

/// <summary>Turns ad activity and device facts into analytics events (the facade's child "AnalyticsTracker").</summary>
public sealed partial class AnalyticsTracker : Behaviour
{
    public const string NoTabletEvent = "no_tablet";
    public const float TabletDiagonalInches = 7f;

    /// <summary>Phones (a screen diagonal under 7 inches, or metrics that cannot be read) log "no_tablet" once per installation.</summary>
    public void TrackNoTablet()
    {
        if (!IsTablet())
        {
            FirebaseBinding.LogEventOnce(NoTabletEvent);
        }
    }

    /// <summary>The screen's diagonal in inches from the activity's display metrics; null when they cannot be read.</summary>
    internal static double? DiagonalInches()
    {
        try
        {
            using var activity = AndroidActivityAccess.Current();
            using var metrics = activity?.Call<JavaObject>("getDisplayMetrics");
            if (metrics == null)
            {
                return null;
            }

            var xdpi = metrics.Get<float>("xdpi");
            var ydpi = metrics.Get<float>("ydpi");
            if (xdpi <= 0f || ydpi <= 0f)
            {
                return null;
            }

            var width = metrics.Get<int>("widthPixels") / (double)xdpi;
            var height = metrics.Get<int>("heightPixels") / (double)ydpi;
            return Math.Sqrt((height * height) + (width * width));
        }
        catch (JavaException)
        {
            return null;
        }
    }

    private static bool IsTablet() => DiagonalInches() is { } inches && inches >= TabletDiagonalInches;
}
