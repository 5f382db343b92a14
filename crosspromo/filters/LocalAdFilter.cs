using System;
using Lanternhall.Platform.Android;

namespace Velmora.CrossPromo;

/// <summary>Keeps out ads for games already installed: the device's package manager knows a launch intent for them.</summary>
public sealed class LocalAdFilter : IAdFilter
{
    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    /// <summary>False when the promoted game is installed; true otherwise, also when the bridge fails.</summary>
    public bool CanShowAd(AdFilterArgs args)
    {
        try
        {
            using var player = new JavaClass(AndroidActivity.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity");
            using var packageManager = activity?.Call<JavaObject>("getPackageManager");
            using var launchIntent = packageManager?.Call<JavaObject>("getLaunchIntentForPackage", args.BundleId ?? string.Empty);
            return launchIntent == null;
        }
        catch (Exception)
        {
            return true;
        }
    }
}
