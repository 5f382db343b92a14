using System;
using System.Collections.Generic;
using Velmora.CrossPromo;

namespace Lanternhall.Sdk.Tests.Ads;

/// <summary>
/// A cross-promotion ad of any full-screen or banner unit that the test drives: <see cref="Show"/> only
/// records the call, and the test reports it shown, hidden (with or without reward) or failed.
/// </summary>
internal sealed class HouseAdDouble(AdUnit unit, int number) : IInterstitialAd, IRewardedAd, IBannerAd
{
    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public event Action<bool>? HiddenWithResult;

    public AdUnit Unit { get; } = unit;

    public int Number { get; } = number;

    public int ShowCalls { get; private set; }

    public int HideCalls { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool GrantReward { get; private set; }

    /// <summary>How many listeners are still subscribed (all four notifications).</summary>
    public int ListenerCount => Count(Shown) + Count(Hidden) + Count(ShowFailed) + Count(Clicked);

    public void Show()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("This ad is disposed and should no longer be used. Request new ad through the service.");
        }

        ShowCalls++;
    }

    public void Click() => Clicked?.Invoke();

    public void Hide()
    {
        HideCalls++;
        HiddenWithResult?.Invoke(false);
        Hidden?.Invoke();
    }

    public void Destroy() => IsDestroyed = true;

    public void Impress()
    {
    }

    public void ReportShown() => Shown?.Invoke();

    public void ReportClosed(bool rewarded)
    {
        GrantReward = rewarded;
        HiddenWithResult?.Invoke(rewarded);
        Hidden?.Invoke();
    }

    public void ReportShowFailed() => ShowFailed?.Invoke();

    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}

/// <summary>A unit that hands out a fresh <see cref="HouseAdDouble"/> whenever it is told it has one.</summary>
internal sealed class HouseAdUnit(AdUnit unit) : IAdUnitController
{
    public bool HasAd { get; set; }

    public List<HouseAdDouble> HandedOut { get; } = [];

    public bool IsAvailable => HasAd;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public IAd? GetAdForPlacement(string placement)
    {
        if (!HasAd)
        {
            return null;
        }

        var ad = new HouseAdDouble(unit, HandedOut.Count + 1);
        HandedOut.Add(ad);
        return ad;
    }

    public void SetWaterfallsData(IReadOnlyList<WaterfallEntry> entries)
    {
    }

    public bool IsAdAvailableForPlacement(string placement) => HasAd;

    public void AdvanceQueue(string placement)
    {
    }
}
