/*
 * Checks that quitting a world writes the static store's pending change to disk once
 * PreferenceStartup is installed, by reading the file back through a second store.
 */
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public class PreferenceStartupTests
{
    [Fact]
    public void Quitting_saves_the_open_store_without_a_call_from_the_game()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lh-prefs-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "prefs.json");
        var previous = Prefs.OpenedStore;
        try
        {
            using var world = World.Create();
            PreferenceStartup.Install(world);
            // With both delays at 1000, the single step below is not expected to trigger a timed
            // save, so the value in the file must come from Quit.
            Prefs.Store = new PreferenceStore(file, new PreferenceSaveTiming(idleDelay: 1000, maximumDelay: 1000));
            Prefs.SetInt("Currency", 1234);
            world.Step();
            world.Quit();

            using var reopened = new PreferenceStore(file);
            Assert.Equal(1234, reopened.GetInt("Currency"));
        }
        finally
        {
            Prefs.OpenedStore?.Dispose();
            Prefs.Store = previous;
            Directory.Delete(folder, true);
        }
    }
}
