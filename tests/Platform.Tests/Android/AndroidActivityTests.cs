/*
 * Checks that Java-style calls on the running Android activity are answered from DeviceProfile and
 * DisplayFacts. A test opens the player class, reads its static currentActivity, calls a method by
 * name and compares the answer with what it set up. The profile, the display facts, the recorded
 * intents and the bridge are static state, so Dispose puts them back for the next test.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Xunit;

namespace Lanternhall.Platform.Tests.Android;

public sealed class AndroidActivityTests : IDisposable
{
    public AndroidActivityTests() => NativeBridge.Reset();

    public void Dispose()
    {
        DeviceProfile.Current = new DeviceProfile();
        AndroidActivity.Current.ClearStartedActivities();
        DisplayFacts.Reset();
        NativeBridge.Reset();
    }

    [Fact]
    public void The_running_activity_answers_from_the_device_profile()
    {
        // One package is installed, so asking for the launch intent of another has to give null
        // instead of an empty object.
        DeviceProfile.Current = new DeviceProfile
        {
            InstalledPackages = ["com.example.chat"],
            LaunchExtras = new Dictionary<string, string> { ["google.message_id"] = "m-7", ["tarnwick.screen"] = "shop" },
        };
        using var player = new JavaClass(AndroidActivity.PlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity")!;
        using var packages = activity.Call<JavaObject>("getPackageManager")!;

        using var launch = packages.Call<JavaObject>("getLaunchIntentForPackage", "com.example.chat");
        using var missing = packages.Call<JavaObject>("getLaunchIntentForPackage", "com.example.other");
        using var extras = activity.Call<JavaObject>("getIntentExtras")!;

        Assert.NotNull(launch);
        Assert.Null(missing);
        // The comparison is ordered, so keySet must return the keys in the order the profile lists
        // them.
        Assert.Equal(["google.message_id", "tarnwick.screen"], extras.Call<string[]>("keySet")!);
        Assert.Equal("shop", extras.Call<object>("get", "tarnwick.screen"));
    }

    [Fact]
    public void A_launch_without_extras_has_none_and_started_intents_are_recorded()
    {
        using var player = new JavaClass(AndroidActivity.PlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity")!;
        using var intent = new JavaObject(AndroidIntent.ClassName, "android.settings.WIFI_SETTINGS");

        activity.Call("startActivity", intent);

        // This test leaves the profile's launch extras unset, and the answer is then null, not an
        // empty bundle.
        Assert.Null(activity.Call<JavaObject>("getIntentExtras"));
        // Reading the record from the C# side shows that the bridge's activity and
        // AndroidActivity.Current share one list.
        Assert.Equal("android.settings.WIFI_SETTINGS", Assert.Single(AndroidActivity.Current.StartedActivities).Action);
    }

    [Fact]
    public void The_display_metrics_are_the_screens()
    {
        // The two densities differ so that swapped axes would be noticed.
        DisplayFacts.Xdpi = 400f;
        DisplayFacts.Ydpi = 410f;
        using var player = new JavaClass(AndroidActivity.PlayerClassName);
        using var activity = player.GetStatic<JavaObject>("currentActivity")!;
        using var metrics = activity.Call<JavaObject>("getDisplayMetrics")!;

        Assert.Equal(400f, metrics.Get<float>("xdpi"));
        Assert.Equal(410f, metrics.Get<float>("ydpi"));
        Assert.Equal(DisplayFacts.Width, metrics.Get<int>("widthPixels"));
        Assert.Equal(DisplayFacts.Height, metrics.Get<int>("heightPixels"));
    }
}
