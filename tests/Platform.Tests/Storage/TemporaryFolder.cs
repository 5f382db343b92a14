using System;
using System.IO;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
internal sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanternhall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => File("prefs.json");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() =>
        Array.ConvertAll(Directory.GetFiles(Path), static f => System.IO.Path.GetFileName(f));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Temp folders are swept by the system; a locked file must not fail the test.
        }
    }
}
