/*
 * Puts a file-backed store behind the static Prefs class for each test and takes it away again
 * afterwards. The tests then go through Prefs, through the store itself or through frames stepped
 * in a world, and compare what each side sees. Because Prefs is shared by the whole process, each
 * test depends on the constructor and Dispose to set and clear it.
 */
using System;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>The static facade over the store in place, and saving driven by the frame loop.</summary>
public sealed class PrefsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly PreferenceStore store;

    public PrefsTests()
    {
        store = new PreferenceStore(folder.PrefsFile);
        Prefs.Store = store;
    }

    public void Dispose()
    {
        // Cleared first so that Prefs does not hold a disposed store; the store is disposed before
        // its folder goes because disposal may still write to the file.
        Prefs.Store = null;
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheFacadeReadsAndWritesTheStoreInPlace()
    {
        Prefs.SetInt("PlayerLevel", 2);
        Prefs.SetFloat("Currency", 80f);
        Prefs.SetString("Version", "1.8");
        Prefs.SetBool("Vibration", true);

        Assert.Same(store, Prefs.Store);
        Assert.Equal(2, store.GetInt("PlayerLevel"));
        Assert.Equal(80f, Prefs.GetFloat("Currency"));
        // The level was stored as an int, so reading it as a float gives the default.
        Assert.Equal(-1f, Prefs.GetFloat("PlayerLevel", -1f));
        Assert.Equal("1.8", Prefs.GetString("Version"));
        Assert.True(Prefs.GetBool("Vibration"));

        Prefs.DeleteKey("Version");
        Assert.False(Prefs.HasKey("Version"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("PlayerLevel"));
    }

    [Fact]
    public void TheFrameLoopSavesOnItsOwnAfterAShortIdleAlsoWhilePaused()
    {
        using var world = World.Create();
        world.GetSystem<PreferenceStoreSystem>();
        world.Step();
        // With time scaled to zero, the idle delay can only run out if it is counted without the
        // scale.
        world.Time.TimeScale = 0f;

        Prefs.SetInt("KillCount", 12);
        world.StepFrames(20);
        // Flush does not start a save by itself: after 20 idle frames the file is still missing
        // and the change still pending. Another 20 frames pass the delay.
        store.Flush();
        Assert.False(File.Exists(folder.PrefsFile));
        Assert.True(store.HasUnsavedChanges);

        world.StepFrames(20);
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        using var reopened = new PreferenceStore(folder.PrefsFile);
        Assert.Equal(12, reopened.GetInt("KillCount"));
    }

    [Fact]
    public void TheDefaultStoreOpensOnFirstUseInTheOverriddenDataFolder()
    {
        var previous = Environment.GetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable);
        try
        {
            Environment.SetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable, folder.File("data"));
            // Clearing the store makes the next use of Prefs open the default one, which must then
            // pick up the folder set above.
            Prefs.Store = null;
            Assert.Null(Prefs.OpenedStore);

            Prefs.SetInt("IsFirstOpen", 1);

            Assert.Equal(Path.Combine(folder.File("data"), "prefs.json"), Prefs.Store.FilePath);
            Assert.True(Prefs.Save());
            Assert.True(File.Exists(Path.Combine(folder.File("data"), "prefs.json")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable, previous);
        }
    }

    [Fact]
    public void TheFrameLoopLeavesTheDefaultStoreClosedWhenNoneIsInPlace()
    {
        Prefs.Store = null;
        using var world = World.Create();
        world.GetSystem<PreferenceStoreSystem>();

        world.StepFrames(3);

        // Looks at OpenedStore because reading Prefs.Store would itself open the default store.
        Assert.Null(Prefs.OpenedStore);
    }
}
