/*
 * Puts a folder or a named pipe where PreferenceStore expects its file and checks that opening
 * neither throws nor hangs. An obstacle that can be renamed ends up under a .corrupt- name and
 * saving then works as usual. If the rename fails, the store holds its values in memory and its
 * save calls return false. Both outcomes log a single error. FileNode.KindAt, which has its own
 * test, is also used to check the result for the pipe.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>Something that is not a regular file where the preference file belongs: a folder, a named pipe.</summary>
public sealed class PreferencePathBlockedTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFolderAtThePathIsMovedAsideAndProgressIsSavedAgain()
    {
        Directory.CreateDirectory(folder.PrefsFile);
        // Content inside the folder shows that it is moved whole and not deleted or emptied.
        File.WriteAllText(Path.Combine(folder.PrefsFile, "inside.txt"), "kept");
        using var log = new LogRecorder();

        using (var store = new PreferenceStore(folder.PrefsFile))
        {
            store.SetInt("level", 4);
            Assert.True(store.Save());
            Assert.False(store.KeepsValuesInMemoryOnly);
        }

        // Only the moved folder may remain as a directory, since prefs.json is a file again after
        // the save.
        var aside = Assert.Single(Directory.GetDirectories(folder.Path));
        Assert.StartsWith(folder.PrefsFile + ".corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.Contains("a folder", Assert.Single(log.Errors).Text, StringComparison.Ordinal);
        using var reopened = new PreferenceStore(folder.PrefsFile);
        Assert.Equal(4, reopened.GetInt("level"));
    }

    [Fact]
    public async Task ANamedPipeAtThePathDoesNotHoldTheStartAndIsMovedAside()
    {
        // Elsewhere the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        MakeNamedPipe(folder.PrefsFile);
        using var log = new LogRecorder();

        // Opening a pipe for reading blocks until a writer appears. The constructor therefore runs
        // on another thread, and the wait for it is limited to 20 seconds.
        var opening = Task.Run(() => new PreferenceStore(folder.PrefsFile));
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) != opening)
        {
            // Let the blocked open go before failing, or the test run would hang on it.
            using (new FileStream(folder.PrefsFile, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail("opening the store waited on the named pipe");
        }

        using (var store = await opening)
        {
            store.SetInt("gold", 7);
            Assert.True(store.Save());
        }

        Assert.Equal(FileNodeKind.RegularFile, FileNode.KindAt(folder.PrefsFile));
        var aside = Assert.Single(folder.FileNames(), static n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        // The moved pipe is checked by its kind, because reading it with no writer would block.
        Assert.Equal(FileNodeKind.Special, FileNode.KindAt(folder.File(aside)));
        Assert.Contains("not a regular file", Assert.Single(log.Errors).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatCannotBeMovedAsideIsReportedOnceAndValuesStayInMemory()
    {
        // The kept-aside name of so long a file name is longer than a name may be, so the move fails.
        var path = folder.File(new string('p', 240) + ".json");
        // These 245 characters fit the usual limit of 255 for a name, but a suffix such as
        // .corrupt-20260102T030405Z adds 25 and makes 270.
        Directory.CreateDirectory(path);
        using var log = new LogRecorder();

        using var store = new PreferenceStore(path);
        store.SetInt("level", 2);

        Assert.True(store.KeepsValuesInMemoryOnly);
        Assert.False(store.Save());
        Assert.False(store.SaveIfDue(1_000));
        Assert.Equal(2, store.GetInt("level"));
        Assert.True(Directory.Exists(path));
        // Still one error after two refused saves: the failure is reported once and not for each
        // attempt.
        Assert.Contains("kept in memory only", Assert.Single(log.Errors).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheKindOfWhatStandsAtAPathIsToldWithoutOpeningIt()
    {
        File.WriteAllText(folder.File("file"), "x");
        Directory.CreateDirectory(folder.File("dir"));

        Assert.Equal(FileNodeKind.RegularFile, FileNode.KindAt(folder.File("file")));
        Assert.Equal(FileNodeKind.Directory, FileNode.KindAt(folder.File("dir")));
        Assert.Equal(FileNodeKind.Missing, FileNode.KindAt(folder.File("none")));
        // A path that goes through a regular file can't exist, and the answer is Missing, not an
        // exception.
        Assert.Equal(FileNodeKind.Missing, FileNode.KindAt(folder.File("file/below")));
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(FileNodeKind.Special, FileNode.KindAt("/dev/null"));
        }
    }

    private static void MakeNamedPipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // A failed setup stops the test here, so it can't be mistaken for a fault of the store.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
