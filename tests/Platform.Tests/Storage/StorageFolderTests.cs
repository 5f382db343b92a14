/*
 * Tests StorageFolder, which confines file operations to one root and remembers when each file was
 * last used. Each test works on a root inside its own scratch folder, often writing through
 * StorageFolder and checking with System.IO, or the other way round. The first group covers which
 * paths are refused and how accepted ones are normalised, the middle group covers reading, moving,
 * listing and deleting, and the last covers the ledger of last uses. Ledger tests replace the
 * folder's clock or set file times, and open a second StorageFolder on the same root to stand for
 * a restart.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class StorageFolderTests : IDisposable
{
    /// <summary>
    /// The root is a child of the scratch folder, so "../outside.txt" would land inside the scratch
    /// folder, where a test can look for it and Dispose removes it.
    /// </summary>
    private readonly ScratchFolder scratch = new();
    private readonly StorageFolder folder;

    public StorageFolderTests() => folder = new StorageFolder(scratch.Combine("root"));

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Refusal does not depend on where a path ends up: "a/.." resolves to the root itself and is
    /// refused all the same. Backslashes, drive letters and share names are expected to be refused
    /// on whatever system runs the tests, even where they would be legal file name characters.
    /// </summary>
    public static TheoryData<string> HostilePaths => new()
    {
        "..",
        "../outside.txt",
        "a/../../outside.txt",
        "a/b/../../../outside.txt",
        "a\\..\\..\\outside.txt",
        "./../outside.txt",
        "a/..",
        "/etc/passwd",
        "\\outside.txt",
        "\\\\server\\share\\file",
        "C:\\Windows\\win.ini",
        "c:outside.txt",
        "a\0b",
    };

    [Theory]
    [MemberData(nameof(HostilePaths))]
    public void Paths_that_could_leave_the_folder_are_refused_by_every_operation(string path)
    {
        Assert.Throws<PathOutsideFolderException>(() => folder.GetFullPath(path));
        Assert.Throws<PathOutsideFolderException>(() => folder.ReadText(path));
        Assert.Throws<PathOutsideFolderException>(() => folder.FileExists(path));
        Assert.Throws<PathOutsideFolderException>(() => folder.WriteText(path, "x"));
        Assert.Throws<PathOutsideFolderException>(() => folder.DeleteFile(path));
        // The source is an acceptable path that does not exist, so the exception must come from
        // checking the destination, before a missing source can simply return false.
        Assert.Throws<PathOutsideFolderException>(() => folder.MoveFile("inside.txt", path));
        Assert.Throws<PathOutsideFolderException>(() => folder.ListFiles(path));
        // WriteText was the call that could have created this file, so its absence shows that the
        // refusal came before any write.
        Assert.False(File.Exists(scratch.Combine("outside.txt")));
    }

    [Fact]
    public void A_refusal_names_the_path_and_the_folder()
    {
        var refusal = Assert.Throws<PathOutsideFolderException>(() => folder.ReadBytes("../secret"));

        Assert.Equal("../secret", refusal.RefusedPath);
        Assert.Contains("../secret", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(folder.Root, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both slashes separate, and "." and empty segments vanish, so "./a//b.txt" becomes "a/b.txt".
    /// Dots inside a longer name such as "..name" are ordinary characters, and the empty path means
    /// the root.
    /// </summary>
    [Theory]
    [InlineData("a/b.txt", "a/b.txt")]
    [InlineData("a\\b.txt", "a/b.txt")]
    [InlineData("./a//b.txt", "a/b.txt")]
    [InlineData("..name/x..y", "..name/x..y")]
    [InlineData("", "")]
    public void Plain_relative_paths_stay_inside(string path, string expected)
    {
        var full = folder.GetFullPath(path);
        var expectedFull = expected.Length == 0 ? folder.Root : Path.Combine(folder.Root, expected.Replace('/', Path.DirectorySeparatorChar));

        Assert.Equal(expectedFull, full);
    }

    [Fact]
    public void Text_is_written_as_utf8_without_byte_order_mark_into_new_parent_folders()
    {
        folder.WriteText("deep/er/note.txt", "żółw ✓");

        var bytes = File.ReadAllBytes(Path.Combine(folder.Root, "deep", "er", "note.txt"));
        Assert.Equal(Encoding.UTF8.GetBytes("żółw ✓"), bytes);
        Assert.Equal("żółw ✓", folder.ReadText("deep/er/note.txt"));
        // No file with a partial suffix may stay behind beside the finished one.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Root, "deep", "er"), "*.partial-*"));
    }

    [Fact]
    public void Missing_files_read_as_null()
    {
        // Absence is an ordinary result and not an error, also when the parent folder is missing.
        Assert.Null(folder.ReadText("nothing.txt"));
        Assert.Null(folder.ReadBytes("no/such/folder.bin"));
        Assert.Null(folder.GetLastAccessUtc("nothing.txt"));
    }

    [Fact]
    public void A_read_drops_a_byte_order_mark()
    {
        // Tests that write with System.IO create the root themselves, since constructing a
        // StorageFolder is not relied on to do so.
        Directory.CreateDirectory(folder.Root);
        File.WriteAllText(Path.Combine(folder.Root, "bom.txt"), "text", new UTF8Encoding(true));

        Assert.Equal("text", folder.ReadText("bom.txt"));
    }

    [Fact]
    public async Task An_asynchronous_write_replaces_the_file()
    {
        folder.WriteText("file.txt", "old");

        await folder.WriteTextAsync("file.txt", "new");

        Assert.Equal("new", folder.ReadText("file.txt"));
    }

    [Fact]
    public void A_read_only_folder_refuses_every_change()
    {
        Directory.CreateDirectory(folder.Root);
        // Placed with System.IO so that the file exists without the writable folder having
        // recorded a use of it.
        File.WriteAllText(Path.Combine(folder.Root, "shipped.txt"), "packed");
        var readOnly = new StorageFolder(folder.Root, readOnly: true);

        Assert.Throws<InvalidOperationException>(() => readOnly.WriteText("new.txt", "x"));
        Assert.Throws<InvalidOperationException>(() => readOnly.DeleteFile("shipped.txt"));
        Assert.Throws<InvalidOperationException>(() => readOnly.MoveFile("shipped.txt", "moved.txt"));
        Assert.Throws<InvalidOperationException>(() => readOnly.CreateDirectory("sub"));
        Assert.Equal("packed", readOnly.ReadText("shipped.txt"));
        // Reading normally records a use, but a read-only folder must not write its ledger into
        // the root.
        Assert.False(File.Exists(Path.Combine(folder.Root, AccessLedgerName)));
    }

    [Fact]
    public void Moving_refuses_an_occupied_destination_unless_asked_to_replace()
    {
        folder.WriteText("a.txt", "A");
        folder.WriteText("b.txt", "B");

        // False covers both a missing source and an occupied destination, and in the second case
        // the destination must keep its contents.
        Assert.False(folder.MoveFile("missing.txt", "c.txt"));
        Assert.False(folder.MoveFile("a.txt", "b.txt"));
        Assert.Equal("B", folder.ReadText("b.txt"));

        Assert.True(folder.MoveFile("a.txt", "b.txt", replace: true));
        Assert.Equal("A", folder.ReadText("b.txt"));
        Assert.False(folder.FileExists("a.txt"));

        // The destination's missing parent folders are created by the move.
        Assert.True(folder.MoveFile("b.txt", "sub/dir/c.txt"));
        Assert.Equal("A", folder.ReadText("sub/dir/c.txt"));
    }

    [Fact]
    public void Listing_finds_matching_files_at_any_depth_in_a_fixed_order_and_hides_the_ledger()
    {
        folder.WriteText("Temp/b.meta", "{}");
        folder.WriteText("Temp/b.png", "x");
        folder.WriteText("Temp/deep/a.meta", "{}");
        folder.WriteText("top.meta", "{}");

        // Results are relative to the root and not to the listed folder, use forward slashes and
        // come back sorted, so callers can pass them straight to other methods. Without a pattern,
        // files of each extension are listed.
        Assert.Equal(new[] { "Temp/b.meta", "Temp/deep/a.meta" }, folder.ListFiles("Temp", "*.meta"));
        Assert.Equal(new[] { "Temp/b.meta", "Temp/b.png" }, folder.ListFiles("Temp", recursive: false));
        Assert.DoesNotContain(AccessLedgerName, folder.ListFiles());
        // A folder that does not exist lists as empty and does not throw.
        Assert.Empty(folder.ListFiles("absent"));
    }

    [Fact]
    public void Empty_folders_are_removed_upward_until_one_is_not_empty()
    {
        folder.WriteText("Temp/keep.txt", "x");
        folder.CreateDirectory("Temp/a/b/c");

        // Removes c, b and a in turn, then stops at Temp because keep.txt is still there.
        folder.DeleteEmptyFoldersUpward("Temp/a/b/c");

        Assert.False(folder.DirectoryExists("Temp/a"));
        Assert.True(folder.DirectoryExists("Temp"));

        folder.DeleteFile("Temp/keep.txt");
        // With its last file gone Temp is removed as well, but the climb must end below the root.
        folder.DeleteEmptyFoldersUpward("Temp");
        Assert.False(folder.DirectoryExists("Temp"));
        Assert.True(Directory.Exists(folder.Root));
    }

    [Fact]
    public void Deleting_a_folder_removes_its_contents_but_the_root_cannot_be_deleted()
    {
        folder.WriteText("AssetBundles/x/y.bin", "x");

        Assert.True(folder.DeleteDirectory("AssetBundles"));
        // The second call finds nothing and returns false. The empty path on the next line names
        // the root, which is refused with an exception.
        Assert.False(folder.DeleteDirectory("AssetBundles"));
        Assert.Throws<InvalidOperationException>(() => folder.DeleteDirectory(""));
    }

    [Fact]
    public void Last_use_is_kept_by_the_folder_across_reads_marks_moves_and_restarts()
    {
        var now = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable and not its value, so each later assignment to now
        // moves the folder's clock.
        folder.UtcNow = () => now;
        folder.WriteText("Temp/a.png", "x");
        Assert.Equal(now, folder.GetLastAccessUtc("Temp/a.png"));

        now = now.AddDays(3);
        // The read alone must move the last use from 1 March to 4 March.
        folder.ReadBytes("Temp/a.png");
        Assert.Equal(now, folder.GetLastAccessUtc("Temp/a.png"));

        now = now.AddDays(2);
        folder.MarkUsed("Temp/a.png");
        // The mark is made on 6 March, and the move must carry that time to the new name.
        folder.MoveFile("Temp/a.png", "Temp/b.png");

        // A second instance on the same root can know the time only from what the first one saved.
        // The file's own write time is the real time of the test run, so it could not match by
        // accident.
        var reopened = new StorageFolder(folder.Root);
        Assert.Equal(now, reopened.GetLastAccessUtc("Temp/b.png"));
    }

    [Fact]
    public void A_file_never_used_through_the_folder_counts_from_its_last_write()
    {
        Directory.CreateDirectory(folder.Root);
        var path = Path.Combine(folder.Root, "foreign.bin");
        File.WriteAllText(path, "x");
        var written = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The file was written around the folder, so it has no ledger entry and its write time is
        // the only date to go by.
        File.SetLastWriteTimeUtc(path, written);

        Assert.Equal(written, folder.GetLastAccessUtc("foreign.bin"));
    }

    [Fact]
    public void A_damaged_ledger_is_reported_and_replaced()
    {
        Directory.CreateDirectory(folder.Root);
        File.WriteAllText(Path.Combine(folder.Root, AccessLedgerName), "{ not json");
        File.WriteAllText(Path.Combine(folder.Root, "a.txt"), "x");
        using var log = new LogRecorder();

        var fresh = new StorageFolder(folder.Root);
        var lastUse = fresh.GetLastAccessUtc("a.txt");
        // Needs a usable ledger again, so the broken text must be replaced and not block later
        // use.
        fresh.MarkUsed("a.txt");

        Assert.NotNull(lastUse);
        // One damaged ledger gives one error, although both the read and the mark above need it.
        Assert.Single(log.Of(LogSeverity.Error));
        Assert.NotNull(new StorageFolder(folder.Root).GetLastAccessUtc("a.txt"));
    }

    [Fact]
    public void Deleting_a_file_forgets_its_last_use()
    {
        var now = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        folder.UtcNow = () => now;
        folder.WriteText("a.txt", "x");
        folder.DeleteFile("a.txt");

        // Were the old entry kept, the recreated file would report 1 January; its own write time
        // gives 11 January.
        now = now.AddDays(10);
        File.WriteAllText(Path.Combine(folder.Root, "a.txt"), "again");
        File.SetLastWriteTimeUtc(Path.Combine(folder.Root, "a.txt"), now);

        Assert.Equal(now, folder.GetLastAccessUtc("a.txt"));
    }

    private const string AccessLedgerName = ".access-times.json";
}
