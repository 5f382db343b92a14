using Lanternhall.Platform.Engine;

namespace Nimbo.Device;

/// <summary>Tests for installed social apps (the facade's child "WhitelistMechanism").</summary>
public sealed class WhitelistMechanism : Behaviour
{
    private static readonly string[] FacebookPackages = ["com.facebook.orca", "com.facebook.mlite", "com.facebook.lite", "com.facebook.katana"];

    /// <summary>The facade's component; set when the facade creates it.</summary>
    public static WhitelistMechanism? instance { get; internal set; }

    public bool IsFbInstalled()
    {
        foreach (var package in FacebookPackages)
        {
            if (HasApp(package))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The activity's package manager has a launch intent for the package.</summary>
    public bool HasApp(string package)
    {
        using var activity = AndroidActivityAccess.Current();
        using var packageManager = activity?.Call<Lanternhall.Platform.Android.JavaObject>("getPackageManager");
        using var intent = packageManager?.Call<Lanternhall.Platform.Android.JavaObject>("getLaunchIntentForPackage", package);
        return intent != null;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
