using System;
using System.Collections.Generic;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Android;

/// <summary>
/// Stand-in for the game's running Android activity, reached as the static field "currentActivity" of the
/// player class <see cref="PlayerClassName"/>. It answers from the <see cref="DeviceProfile"/>: the
/// package manager knows the profile's installed packages, the launch intent's extras are the profile's
/// launch extras, and the display metrics are the screen's. Activities it is asked to start are recorded.
/// </summary>
[JavaClassName(ClassName)]
public sealed class AndroidActivity
{
    public const string ClassName = "android.app.Activity";

    /// <summary>The class whose static field "currentActivity" holds the running activity.</summary>
    public const string PlayerClassName = "com.lanternhall.engine.PlayerActivity";

    private readonly object gate = new();
    private readonly List<AndroidIntent> started = new();

    /// <summary>The one running activity.</summary>
    public static AndroidActivity Current { get; } = new();

    /// <summary>Intents passed to <see cref="startActivity"/>, oldest first.</summary>
    public IReadOnlyList<AndroidIntent> StartedActivities
    {
        get
        {
            lock (gate)
            {
                return started.ToArray();
            }
        }
    }

    public void ClearStartedActivities()
    {
        lock (gate)
        {
            started.Clear();
        }
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public AndroidPackageManager getPackageManager() => AndroidPackageManager.Instance;

    /// <summary>The extras of the intent that launched the game; null when it carried none, as in Java.</summary>
    public AndroidBundle? getIntentExtras()
    {
        var extras = DeviceProfile.Current.LaunchExtras;
        if (extras.Count == 0)
        {
            return null;
        }

        var bundle = new AndroidBundle();
        foreach (var (key, value) in extras)
        {
            bundle.putString(key, value);
        }

        return bundle;
    }

    public void startActivity(AndroidIntent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        lock (gate)
        {
            started.Add(intent);
        }

        DebugLog.Info($"Android: the activity for {intent} would open here; the desktop has no such screen.");
    }

    public AndroidDisplayMetrics getDisplayMetrics() => new(DisplayFacts.Width, DisplayFacts.Height, DisplayFacts.Xdpi, DisplayFacts.Ydpi);

    /// <summary>The player class's static side.</summary>
    public sealed class PlayerStatics
    {
        public AndroidActivity currentActivity => Current;
    }
#pragma warning restore IDE1006
}
