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

    private static readonly double[] Floors = [0.1, 0.2, 0.3, 0.4, 0.5, 1.0, 2.0];

    private int actualFloor;
    private double lifetimeRevenue;

    public static IReadOnlyList<double> RevenueFloors => Floors;

    public double LifetimeRevenue => lifetimeRevenue;

    /// <summary>The event logged when the revenue first exceeds <paramref name="floor"/>, e.g. "ad_revenue_over_0_1".</summary>
    public static string FloorEventName(double floor) => FloorEventPrefix + floor.ToString(CultureInfo.InvariantCulture).Replace('.', '_');

    public void Initialize() => GetLifetimeRevenue();

    /// <summary>Loads the stored revenue; a missing or unreadable value starts from 0.</summary>
    public double GetLifetimeRevenue()
    {
        lifetimeRevenue = 0.0;
        if (!Prefs.HasKey(LifetimeRevenueKey))
        {
            return lifetimeRevenue;
        }

        var text = Prefs.GetString(LifetimeRevenueKey);
        if (double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var stored) && double.IsFinite(stored) && stored >= 0.0)
        {
            lifetimeRevenue = stored;
        }
        else
        {
            DebugLog.Warning("The stored lifetime ad revenue \"" + text + "\" is not a number; it starts again from 0.");
        }

        return lifetimeRevenue;
    }

    /// <summary>Adds one impression's revenue (none: only the floors are tested), logs each floor passed for the first time and stores the total.</summary>
    public void IncreaseLifetimeRevenue(double? revenue = null)
    {
        if (revenue is { } value)
        {
            if (double.IsFinite(value) && value >= 0.0)
            {
                lifetimeRevenue += value;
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

        Prefs.SetString(LifetimeRevenueKey, lifetimeRevenue.ToString("R", CultureInfo.InvariantCulture));
    }
}
