/*
 * Parses the command line, then prints the usage or an error, or hands over to a headless or a
 * windowed run. TryBoot applies the options to global state, and its order matters: what the first
 * scene may read is set before Application.Boot builds it.
 */
using System;
using Lanternhall.Desktop.Haptics;
using Lanternhall.Desktop.HouseAds;
using Lanternhall.Desktop.Launch;
using Lanternhall.Desktop.Scenes;
using Lanternhall.Desktop.Sdk;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Haptics;

namespace Lanternhall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Exit code 2 marks bad arguments; asking for help is a normal exit with 0.
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Disposed only after the chosen run has returned, so the house ads last for the whole
        // run.
        using var houseAds = HouseAdLaunch.Start(options.HouseAds);
        return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }

    /// <summary>Registers the scenes and builds the first scene through the start-up hooks.</summary>
    internal static bool TryBoot(World world, LaunchOptions options)
    {
        if (options.AppId != null)
        {
            AppIdentity.Identifier = options.AppId;
        }

        // Before the start-up hooks, which read the device's language and region.
        DeviceLocale.Use(options.Locale);
        world.GetSystem<HapticsSystem>().Backend = new LoggedHaptics();
        StartScenes.Register();
        FrameworkReport.Listen();
        SdkLaunch.Listen();
        var scene = options.SceneName ?? StartScenes.Default;
        if (options.Boss is { } boss)
        {
            Lanternhall.Game.Scenes.Check.BossRoomScene.Kind = boss;
        }

        // Only possible after StartScenes.Register. A wrong name returns false before the clock,
        // seed and preferences are touched, though the identity, locale and boss kind are already
        // set.
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"no scene named '{scene}'; registered: {string.Join(", ", StartScenes.Names)}");
            return false;
        }

        if (options.UtcOffsetHours is double hours)
        {
            // Fractions work: 5.5 becomes a shift of 5 h 30 min.
            WallClock.Time = new ShiftedClock(TimeProvider.System, TimeSpan.FromHours(hours));
        }

        if (options.Seed is int seed)
        {
            GameRandom.Seed(seed);
        }

        foreach (var preference in options.Preferences)
        {
            preference.Store();
            DebugLog.Info("pref " + preference + " stored before the first scene");
        }

        Application.Boot(scene);
        return true;
    }
}
