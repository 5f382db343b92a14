using System.Threading;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The third-party SDKs that are C# APIs rather than Java classes. The SDK code reaches them only here.
/// <see cref="VendorStandIns.RegisterAll"/> puts the desktop stand-ins in place; a real binding replaces one
/// by assigning it afterwards. Reading one before any registration registers the stand-ins first.
/// </summary>
public static class VendorSdks
{
    private static IAttributionSdk? attribution;
    private static ISocialSdk? social;
    private static IGameAnalyticsSdk? gameAnalytics;
    private static IMediationSdk? mediation;

    public static IAttributionSdk Attribution
    {
        get => Volatile.Read(ref attribution) ?? VendorStandIns.EnsureRegistered().Attribution;
        set => Volatile.Write(ref attribution, value);
    }

    public static ISocialSdk Social
    {
        get => Volatile.Read(ref social) ?? VendorStandIns.EnsureRegistered().Social;
        set => Volatile.Write(ref social, value);
    }

    public static IGameAnalyticsSdk GameAnalytics
    {
        get => Volatile.Read(ref gameAnalytics) ?? VendorStandIns.EnsureRegistered().GameAnalytics;
        set => Volatile.Write(ref gameAnalytics, value);
    }

    public static IMediationSdk Mediation
    {
        get => Volatile.Read(ref mediation) ?? VendorStandIns.EnsureRegistered().Mediation;
        set => Volatile.Write(ref mediation, value);
    }

    internal static void Install(VendorStandIns standIns)
    {
        Attribution = standIns.Attribution;
        Social = standIns.Social;
        GameAnalytics = standIns.GameAnalytics;
        Mediation = standIns.Mediation;
    }

    internal static void Clear()
    {
        Volatile.Write(ref attribution, null);
        Volatile.Write(ref social, null);
        Volatile.Write(ref gameAnalytics, null);
        Volatile.Write(ref mediation, null);
    }
}
