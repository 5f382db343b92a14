/*
 * Exercises FileUtility on real files: which paths it refuses, how it encodes text, what it
 * reports and what its asynchronous writes return. FolderFixture moves the application's folders
 * under a scratch root, and the harness collects log messages in output. Most tests call
 * FileUtility and then look at the disk through System.IO, so a wrong result cannot be hidden by
 * the code under test. Message counts matter, since they show which calls stay silent.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Support;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Files;

public sealed class FileAccessTests : IDisposable
{
    private readonly FolderFixture folders = new();
    private readonly LoggerHarness harness = new();
    private readonly RecordingOutput output;

    public FileAccessTests() => output = harness.RecordAll();

    public void Dispose()
    {
        // Torn down in the reverse order of creation.
        harness.Dispose();
        folders.Dispose();
    }

    /// <summary>
    /// The second and third cases go down one folder and up two, which ends one level above the
    /// start. Backslashes, rooted paths, drive prefixes with or without a slash, and an embedded
    /// NUL character must be refused on whatever system the tests run.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("nested/../../escape.txt")]
    [InlineData("nested\\..\\..\\escape.txt")]
    [InlineData("..")]
    [InlineData("/escape.txt")]
    [InlineData("\\escape.txt")]
    [InlineData("C:/escape.txt")]
    [InlineData("c:escape.txt")]
    [InlineData("nul\0escape.txt")]
    public void Paths_that_would_leave_their_folder_are_refused_for_every_operation(string hostile)
    {
        // Gives the move below an existing source, so only its hostile destination can be the
        // reason for refusal.
        File.WriteAllText(folders.User("kept.txt"), "kept");

        FileUtility.WriteTextFile(hostile, "written", TargetDirectory.PersistentDataPath);
        FileUtility.WriteBinaryFile(hostile, [1, 2, 3], TargetDirectory.Cache);
        FileUtility.CreateDirectory(hostile, TargetDirectory.PersistentDataPath);
        FileUtility.DeleteFile(hostile, TargetDirectory.PersistentDataPath);
        FileUtility.DeleteDirectory(hostile, TargetDirectory.PersistentDataPath);
        FileUtility.MoveFile("kept.txt", hostile, TargetDirectory.PersistentDataPath);

        Assert.Null(FileUtility.GetGlobalPathToFile(hostile, TargetDirectory.PersistentDataPath));
        Assert.Null(FileUtility.ReadTextFile(hostile, TargetDirectory.StreamingAssets));
        Assert.Null(FileUtility.ReadBinaryFile(hostile, TargetDirectory.DataPath));
        Assert.False(FileUtility.FileExists(hostile, TargetDirectory.PersistentDataPath));
        Assert.False(FileUtility.DirectoryExists(hostile, TargetDirectory.Cache));

        Assert.Equal(["kept.txt"], Directory.GetFileSystemEntries(Path.Combine(folders.Root, "user")).Select(Path.GetFileName));
        // The fixture creates only these two folders under the root. A cache folder here would
        // mean that the refused binary write had already prepared its target.
        Assert.Equal(["data", "user"], Directory.GetFileSystemEntries(folders.Root).Select(Path.GetFileName).Order());
        Assert.All(output.Messages, static m => Assert.Contains("is refused for the folder", m.Text, StringComparison.Ordinal));
        // Six changing calls and five queries, with one message each.
        Assert.Equal(11, output.Messages.Count);
    }

    [Fact]
    public void A_symbolic_link_inside_the_folder_cannot_lead_a_write_or_delete_outside_it()
    {
        var outside = Directory.CreateDirectory(Path.Combine(folders.Root, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "victim.txt"), "kept");
        // The link lies inside the user folder but points to a sibling of it, so the text of a
        // path through it looks harmless. Windows may require a special privilege or developer
        // mode to create links.
        Directory.CreateSymbolicLink(folders.User("linked"), outside);

        FileUtility.WriteTextFile("linked/planted.txt", "written", TargetDirectory.PersistentDataPath);
        FileUtility.DeleteFile("linked/victim.txt", TargetDirectory.PersistentDataPath);
        // Only the source runs through the link; the destination is a permitted path.
        FileUtility.MoveFile("linked/victim.txt", "moved.txt", TargetDirectory.PersistentDataPath);
        // The folder "deeper" does not exist, yet the call has to be refused with a message like
        // the other three.
        FileUtility.DeleteDirectory("linked/deeper", TargetDirectory.PersistentDataPath);

        Assert.Equal(["victim.txt"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(outside, "victim.txt")));
        Assert.Equal(4, output.Messages.Count(static m => m.Text.Contains("a symbolic link on the way leads outside the folder", StringComparison.Ordinal)));

        // Reads may follow the link, and a link may be removed itself.
        Assert.Equal("kept", FileUtility.ReadTextFile("linked/victim.txt", TargetDirectory.PersistentDataPath));
        // Here the link is the last part of the path, so the link itself is removed and its target
        // keeps its content.
        FileUtility.DeleteDirectory("linked", TargetDirectory.PersistentDataPath);
        // Directory.Exists follows links, and the target still exists, so false proves that the
        // link is gone.
        Assert.False(Directory.Exists(folders.User("linked")));
        Assert.True(File.Exists(Path.Combine(outside, "victim.txt")));
    }

    [Fact]
    public void Text_is_written_as_UTF8_without_a_byte_order_mark_into_new_parent_folders()
    {
        // Neither "saves" nor "slot 1" exists yet, and both the path and the content hold a
        // non-ASCII letter.
        FileUtility.WriteTextFile("saves/slot 1/état.json", "{\"né\":1}", TargetDirectory.PersistentDataPath);

        var bytes = File.ReadAllBytes(folders.User("saves/slot 1/état.json"));
        // GetBytes adds no byte order mark, so a mark in the file would break this equality.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("{\"né\":1}"), bytes);
        Assert.Equal("{\"né\":1}", FileUtility.ReadTextFile("saves/slot 1/état.json", TargetDirectory.PersistentDataPath));
        Assert.True(FileUtility.FileExists("saves/slot 1/état.json", TargetDirectory.PersistentDataPath));
        Assert.True(FileUtility.DirectoryExists("saves/slot 1", TargetDirectory.PersistentDataPath));
    }

    [Fact]
    public void A_byte_order_mark_is_dropped_when_text_is_read()
    {
        // EF BB BF is the byte order mark of UTF-8.
        File.WriteAllBytes(folders.User("marked.txt"), [0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k']);

        Assert.Equal("ok", FileUtility.ReadTextFile("marked.txt", TargetDirectory.PersistentDataPath));
    }

    [Fact]
    public void Missing_files_read_as_none_without_a_message()
    {
        Assert.Null(FileUtility.ReadTextFile("missing.txt", TargetDirectory.PersistentDataPath));
        // Here even the parent folders are missing, including the cache folder, which the fixture
        // does not create.
        Assert.Null(FileUtility.ReadBinaryFile("missing/deeper.bin", TargetDirectory.Cache));
        Assert.Null(FileUtility.ReadTextFile("missing.txt", TargetDirectory.StreamingAssets));
        Assert.Empty(output.Messages);
    }

    [Fact]
    public void Packaged_assets_are_read_to_their_end()
    {
        // An odd size of about 3 MB cannot be filled by whole buffers of an even size, so a reader
        // that stops early or mishandles a short last block is caught. The fixed seed keeps the
        // content the same on each run.
        var bytes = new byte[3_000_001];
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(folders.Streaming("big.bin"), bytes);

        Assert.Equal(bytes, FileUtility.ReadBinaryFile("big.bin", TargetDirectory.StreamingAssets));
    }

    /// <summary>
    /// The bar stands for the platform's line end, because attribute arguments must be constants.
    /// Mixed line ends come out uniform, a missing last one is added, and empty content yields no
    /// line at all.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo", "one|two|")]
    [InlineData("one\r\ntwo\n", "one|two|")]
    [InlineData("", "")]
    public void Packaged_text_is_read_line_by_line_and_ends_with_a_line_end(string content, string expected)
    {
        Directory.CreateDirectory(folders.Streaming("Core"));
        File.WriteAllText(folders.Streaming(Path.Combine("Core", "config.json")), content);

        var text = FileUtility.ReadTextFile("Core/config.json", TargetDirectory.StreamingAssets);

        Assert.Equal(expected.Replace("|", Environment.NewLine, StringComparison.Ordinal), text);
    }

    [Fact]
    public void Packaged_assets_cannot_be_changed()
    {
        File.WriteAllText(folders.Streaming("asset.txt"), "packaged");

        FileUtility.WriteTextFile("asset.txt", "changed", TargetDirectory.StreamingAssets);
        FileUtility.WriteBinaryFile("new.bin", [1], TargetDirectory.StreamingAssets);
        FileUtility.DeleteFile("asset.txt", TargetDirectory.StreamingAssets);
        FileUtility.CreateDirectory("folder", TargetDirectory.StreamingAssets);
        // An empty path means the folder of packaged assets itself.
        FileUtility.DeleteDirectory(string.Empty, TargetDirectory.StreamingAssets);
        FileUtility.MoveFile("asset.txt", "moved.txt", TargetDirectory.StreamingAssets);

        Assert.Equal(["asset.txt"], Directory.GetFileSystemEntries(Path.Combine(folders.Root, "data", "StreamingAssets")).Select(Path.GetFileName));
        Assert.Equal("packaged", File.ReadAllText(folders.Streaming("asset.txt")));
        // Each of the six calls logs once, in call order: the two writes with one wording, the
        // other four with another.
        Assert.Equal(
            [
                "You can't write to Streaming assets in runtime!",
                "You can't write to Streaming assets in runtime!",
                "You can't modify Streaming Assets in runtime!",
                "You can't modify Streaming Assets in runtime!",
                "You can't modify Streaming Assets in runtime!",
                "You can't modify Streaming Assets in runtime!",
            ],
            output.Messages.Select(static m => m.Text));
    }

    [Fact]
    public void Moving_creates_the_destination_folder_and_never_overwrites()
    {
        File.WriteAllText(folders.User("a.txt"), "a");
        File.WriteAllText(folders.User("b.txt"), "b");

        FileUtility.MoveFile("a.txt", "b.txt", TargetDirectory.PersistentDataPath);
        // Checked before the moves below, so what a move of a missing file logs is left open.
        Assert.Equal("Cannot move file to the occupied path.", Assert.Single(output.Messages).Text);
        Assert.Equal("b", File.ReadAllText(folders.User("b.txt")));

        // Succeeds only if the refused move above has left a.txt in place.
        FileUtility.MoveFile("a.txt", "moved/a.txt", TargetDirectory.PersistentDataPath);
        FileUtility.MoveFile("never.txt", "moved/never.txt", TargetDirectory.PersistentDataPath);

        Assert.False(File.Exists(folders.User("a.txt")));
        Assert.Equal("a", File.ReadAllText(folders.User(Path.Combine("moved", "a.txt"))));
        Assert.False(File.Exists(folders.User(Path.Combine("moved", "never.txt"))));
    }

    [Fact]
    public void Folders_are_created_and_deleted_with_their_content_but_never_the_application_folder_itself()
    {
        FileUtility.CreateDirectory("cache/bundles", TargetDirectory.PersistentDataPath);
        FileUtility.WriteTextFile("cache/bundles/x.meta", "m", TargetDirectory.PersistentDataPath);

        FileUtility.DeleteDirectory("cache", TargetDirectory.PersistentDataPath);
        // An empty path names the application folder itself, which has to survive.
        FileUtility.DeleteDirectory(string.Empty, TargetDirectory.PersistentDataPath);
        FileUtility.DeleteFile("not there.txt", TargetDirectory.PersistentDataPath);

        Assert.False(Directory.Exists(folders.User("cache")));
        Assert.True(Directory.Exists(folders.User(string.Empty)));
        // One message for all five calls together; the assertion does not tell which call wrote
        // it.
        Assert.Single(output.Messages);
    }

    [Fact]
    public async Task An_asynchronous_write_reports_success_through_its_callback()
    {
        // The source is awaited as well as the write, so the test does not depend on which of them
        // finishes first.
        var reported = new TaskCompletionSource<bool>();

        var written = await FileUtility.WriteTextFileAsync("async/out.txt", "done", TargetDirectory.PersistentDataPath, reported.SetResult);

        Assert.True(written);
        Assert.True(await reported.Task);
        Assert.Equal("done", File.ReadAllText(folders.User(Path.Combine("async", "out.txt"))));
    }

    [Fact]
    public async Task A_failing_asynchronous_write_is_logged_and_reported_instead_of_escaping()
    {
        // A folder occupies the target name, so opening it as a file fails after the path itself
        // has been accepted.
        Directory.CreateDirectory(folders.User("taken"));
        var reported = new TaskCompletionSource<bool>();

        var written = await FileUtility.WriteBinaryFileAsync("taken", [1, 2], TargetDirectory.PersistentDataPath, reported.SetResult);

        Assert.False(written);
        Assert.False(await reported.Task);
        Assert.StartsWith("Asynchronous write of file ", Assert.Single(output.Messages).Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_refused_asynchronous_write_is_reported_at_once()
    {
        // Stays null if the callback never runs, and Assert.False fails on null, so the check
        // below also proves that the callback ran.
        bool? reported = null;

        Assert.False(await FileUtility.WriteTextFileAsync("x.txt", "x", TargetDirectory.StreamingAssets, ok => reported = ok));
        // Without a callback, a refusal still returns false and is logged.
        Assert.False(await FileUtility.WriteTextFileAsync("../x.txt", "x", TargetDirectory.PersistentDataPath));

        Assert.False(reported);
        Assert.Equal(2, output.Messages.Count);
    }

    [Fact]
    public async Task A_throwing_callback_is_logged_and_does_not_escape()
    {
        var written = await FileUtility.WriteTextFileAsync("cb.txt", "x", TargetDirectory.PersistentDataPath, static _ => throw new InvalidOperationException("callback broke"));

        // The file was written before the callback failed, so the result remains true.
        Assert.True(written);
        Assert.Contains("callback broke", Assert.Single(output.Messages).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Relative_paths_resolve_inside_their_folder_and_global_paths_stay_as_given()
    {
        // The "." segment is dropped, and the file does not have to exist for its path to be
        // resolved.
        Assert.Equal(Path.Combine(folders.Root, "user", "a", "b.txt"), FileUtility.GetGlobalPathToFile("a/./b.txt", TargetDirectory.PersistentDataPath));
        Assert.Equal(Path.Combine(folders.Root, "cache", "c.bin"), FileUtility.GetGlobalPathToFile("c.bin", TargetDirectory.Cache));
        Assert.Equal(Path.Combine(folders.Root, "data", "StreamingAssets", "Core", "config.json"), FileUtility.GetGlobalPathToFile("Core/config.json", TargetDirectory.StreamingAssets));
        Assert.Equal("/any/absolute/path", FileUtility.GetGlobalPathToFile("/any/absolute/path", TargetDirectory.Global));

        // A folder value outside the supported ones raises, unlike a hostile path, which yields
        // null and a message.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => FileUtility.GetGlobalPathToFile("x", (TargetDirectory)9));
        Assert.Equal("targetDirectory", error.ParamName);
    }
}
