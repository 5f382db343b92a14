using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Nimbo.Firebase;

namespace Nimbo.Analytics;

/// <summary>
/// The installation's lifetime ad revenue in USD, stored after every impression, and a once-per-installation
/// event each time it first passes one of the fixed floors ("ad_revenue_over_0_1" ... "ad_revenue_over_2").
/// A child of the mediation provider's object.
/// </summary>
public sealed class AdImpressionTracker : Behaviour
{
    public const string ObjectName = nameof(AdImpressionTracker);
    public const string LifetimeRevenueKey = "Nimbo_LIFETIME_REVENUE";
    public const string FloorEventPrefix = "ad_revenue_over_";

    /// <summary>No revenue reaches this; a value at or above it is a broken report.</summary>
    private const double ImplausibleRevenue = 1e12;

    // Summed as decimals: impressions of 0.25 and 0.05 make exactly 0.3, which is not over the 0.3 floor.
    private static readonly decimal[] Floors = [0.1m, 0.2m, 0.3m, 0.4m, 0.5m, 1.0m, 2.0m];

    private int actualFloor;
    private decimal lifetimeRevenue;

    public static IReadOnlyList<decimal> RevenueFloors => Floors;

    public double LifetimeRevenue => (double)lifetimeRevenue;

    /// <summary>The event logged when the revenue first exceeds <paramref name="floor"/>, e.g. "ad_revenue_over_0_1".</summary>
    public static string FloorEventName(decimal floor) => FloorEventPrefix + ((double)floor).ToString(CultureInfo.InvariantCulture).Replace('.', '_');

    public void Initialize() => GetLifetimeRevenue();

    /// <summary>Loads the stored revenue; a missing or unreadable value starts from 0.</summary>
    public double GetLifetimeRevenue()
    {
        lifetimeRevenue = 0m;
        if (!Prefs.HasKey(LifetimeRevenueKey))
        {
            return 0.0;
        }

        var text = Prefs.GetString(LifetimeRevenueKey);
        if (TryParseRevenue(text, out var stored))
        {
            lifetimeRevenue = stored;
        }
        else
        {
            DebugLog.Warning("The stored lifetime ad revenue \"" + text + "\" is not a number; it starts again from 0.");
        }

        return LifetimeRevenue;
    }

    /// <summary>Adds one impression's revenue (none: only the floors are tested), logs each floor passed for the first time and stores the total.</summary>
    public void IncreaseLifetimeRevenue(double? revenue = null)
    {
        if (revenue is { } value)
        {
            if (double.IsFinite(value) && value >= 0.0 && value < ImplausibleRevenue)
            {
                lifetimeRevenue += (decimal)value;
            }
            else
            {
                DebugLog.Warning("An impression reported the revenue " + value.ToString(CultureInfo.InvariantCulture) + "; it is not counted.");
            }
        }

        while (actualFloor < Floors.Length && lifetimeRevenue > Floors[actualFloor])
        {
            var floor = Floors[actualFloor];
            actualFloor++;
            FirebaseBinding.LogEventOnce(FloorEventName(floor));
        }

        Prefs.SetString(LifetimeRevenueKey, lifetimeRevenue.ToString(CultureInfo.InvariantCulture));
    }

    private static bool TryParseRevenue(string text, out decimal revenue)
    {
        revenue = 0m;
        if (decimal.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var exact))
        {
            revenue = exact;
        }
        else if (double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var approximate) && double.IsFinite(approximate) && Math.Abs(approximate) < ImplausibleRevenue)
        {
            revenue = (decimal)approximate;
        }
        else
        {
            return false;
        }

        return revenue >= 0m;
    }
}
