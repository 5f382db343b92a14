using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>Makes preferences persist on their own: saved soon after changes and on quit, with no call from the game.</summary>
public static class PreferenceStartup
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    internal static void Install() => Install(World.Current);

    public static void Install(World world)
    {
        world.GetSystem<PreferenceStoreSystem>();
        world.Quitting += static () => Prefs.OpenedStore?.Save();
    }
}
