using System;
using System.IO;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Tests.Support;

/// <summary>An empty preference store in a temporary file for one test, and the shipped balance in place.</summary>
public sealed class FreshPrefs : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "lanternhall-game-tests-" + Guid.NewGuid().ToString("N") + ".prefs");
    private readonly PreferenceStore store;

    public FreshPrefs()
    {
        store = new PreferenceStore(path);
        Prefs.Store = store;
        ActiveBalance.Reset();
    }

    public void Dispose()
    {
        Prefs.Store = null;
        store.Dispose();
        File.Delete(path);
        ActiveBalance.Reset();
    }
}
