using System;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Support;

/// <summary>
/// A game benchmark's stored progress: a fresh preference store in a file of its own under the temporary folder,
/// with the log kept off the console so it does not take part in the timing.
/// </summary>
internal sealed class TemporaryPrefs
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "lanternhall-bench-" + Guid.NewGuid().ToString("N") + ".prefs");

    public void Open()
    {
        DebugLog.WriteToConsole = false;
        Prefs.Store = new PreferenceStore(path);
    }

    public void Close()
    {
        Prefs.Store = null;
        File.Delete(path);
    }
}
