using Lanternhall.Platform.Device;

namespace Lanternhall.Platform.Android;

/// <summary>Stand-in for android.content.pm.PackageManager: the installed packages are the device profile's.</summary>
[JavaClassName(ClassName)]
public sealed class AndroidPackageManager
{
    public const string ClassName = "android.content.pm.PackageManager";

    public static AndroidPackageManager Instance { get; } = new();

#pragma warning disable IDE1006 // Java member names are the contract.
    /// <summary>An intent that launches the package, or null when it is not installed.</summary>
    public AndroidIntent? getLaunchIntentForPackage(string packageName) =>
        !string.IsNullOrEmpty(packageName) && DeviceProfile.Current.IsInstalled(packageName)
            ? new AndroidIntent("android.intent.action.MAIN") { Package = packageName }
            : null;
#pragma warning restore IDE1006
}
