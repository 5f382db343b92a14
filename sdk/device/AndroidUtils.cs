using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;

namespace Nimbo.Device;

/// <summary>Device facts the SDK branches on: Huawei-only devices and the build's storefront; Android bundles from maps.</summary>
public static class AndroidUtils
{
    public const string HuaweiIdentifierSuffix = ".huawei";

    private static bool hmsOnlyCached;
    private static bool hmsOnlyValue;

    /// <summary>
    /// Whether the device offers only Huawei services (no Google services), or the local switch "FORCE_HMS"
    /// (in any letter case) says to behave so. Asked once per session.
    /// </summary>
    public static bool IsHmsOnly()
    {
        if (hmsOnlyCached)
        {
            return hmsOnlyValue;
        }

        var forced = string.Equals(NimboSDK.SharedConfiguration.GetText(Configuration.LocalConfigurationKeys.ForceHms).ToLowerInvariant(), "true", StringComparison.Ordinal);
        hmsOnlyValue = forced || AskDevice();
        hmsOnlyCached = true;
        return hmsOnlyValue;
    }

    /// <summary>Huawei's store when the application identifier ends with ".huawei", else Google Play.</summary>
    public static Storefront GetCurrentStorefront() =>
        AppIdentity.Identifier.EndsWith(HuaweiIdentifierSuffix, StringComparison.Ordinal) ? Storefront.HuaweiAppGallery : Storefront.GooglePlayStore;

    /// <summary>
    /// An android.os.Bundle holding each entry with the put method of its exact type (text, bool, 32- and
    /// 64-bit integers, single and double decimals); entries without a value or of another type are left out.
    /// </summary>
    public static JavaObject CreateAndroidBundleFromDictionary(IReadOnlyDictionary<string, object>? parameters)
    {
        var bundle = new JavaObject(AndroidBundle.ClassName);
        foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
        {
            switch (value)
            {
                case string text:
                    bundle.Call("putString", key, text);
                    break;
                case bool flag:
                    bundle.Call("putBoolean", key, flag);
                    break;
                case int number:
                    bundle.Call("putInt", key, number);
                    break;
                case long number:
                    bundle.Call("putLong", key, number);
                    break;
                case float number:
                    bundle.Call("putFloat", key, number);
                    break;
                case double number:
                    bundle.Call("putDouble", key, number);
                    break;
            }
        }

        return bundle;
    }

    /// <summary>Forgets the session's answer (tests).</summary>
    internal static void ResetCache()
    {
        hmsOnlyCached = false;
        hmsOnlyValue = false;
    }

    private static bool AskDevice()
    {
        using var utility = NativeUtility.Instance();
        return utility != null && utility.Call<bool>("IsHmsOnly");
    }
}
