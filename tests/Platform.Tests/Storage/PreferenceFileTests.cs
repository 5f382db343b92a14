/*
 * Runs PreferenceStore against real files in a temporary folder and checks the exact text it
 * writes, the files left beside it and how it opens text it can't fully read. The damage tests
 * share one path: write bad text, open the store, then look at the surviving values, the unchanged
 * copy under a .corrupt- name and the single logged error. The LogRecorder has to exist before the
 * store does, because the error is logged while opening.
 */
using System;
using System.IO;
using System.Text;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>The preference file on disk: its shape, atomic replacement, and recovery from damage.</summary>
public sealed class PreferenceFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheFileIsIndentedJsonWithOneSectionPerTypeAndSortedKeys()
    {
        using (var store = new PreferenceStore(folder.PrefsFile))
        {
            store.SetString("Version", "1.0 ✓");
            store.SetInt("PlayerLevel", 3);
            store.SetFloat("Currency", 12.5f);
            store.SetInt("Sound", 1);
            store.SetFloat("Broken", float.NaN);
            store.Save();
        }

        var bytes = File.ReadAllBytes(folder.PrefsFile);
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte-order mark");
        // Keys are sorted within their section whatever the order they were set in, so Broken
        // precedes Currency. NaN has no JSON number and becomes a string, and the check mark stays
        // unescaped. Line endings are evened out on both sides so that the platform and the source
        // file's own endings don't matter.
        Assert.Equal(
            """
            {
              "format": 1,
              "ints": {
                "PlayerLevel": 3,
                "Sound": 1
              },
              "floats": {
                "Broken": "NaN",
                "Currency": 12.5
              },
              "strings": {
                "Version": "1.0 ✓"
              }
            }
            """.ReplaceLineEndings("\n"),
            Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void WritingLeavesNoTemporaryFilesBehind()
    {
        // Zero waits make a change due at the first ask, so the loop alternates direct saves for
        // even n with scheduled ones for odd n.
        using (var store = new PreferenceStore(folder.PrefsFile, new PreferenceSaveTiming(0, 0)))
        {
            for (var n = 0; n < 20; n++)
            {
                store.SetInt("n", n);
                if (n % 2 == 0)
                {
                    store.Save();
                }
                else
                {
                    store.SaveIfDue(n);
                }
            }
        }

        // Checked after disposal, since a background save could still have its temporary file in
        // place while the store is open.
        Assert.Equal(new[] { "prefs.json" }, folder.FileNames());
    }

    [Fact]
    public void OpeningSweepsTemporaryFilesOfAKilledWriter()
    {
        // Named after the preference file, so it is swept; the next one belongs to another file
        // and must stay. The expected listing also shows that opening alone does not create
        // prefs.json.
        File.WriteAllText(folder.File("prefs.json.0123abcd.tmp"), "{\"ints\":{\"half");
        File.WriteAllText(folder.File("other.json.0123abcd.tmp"), "not ours");

        using var store = new PreferenceStore(folder.PrefsFile);

        Assert.Equal(new[] { "other.json.0123abcd.tmp" }, folder.FileNames());
    }

    /// <summary>
    /// The array and the quoted text are valid JSON, but the root must be an object, so they count
    /// as damage like the truncated or empty files.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0\0")]
    [InlineData("\"just a text\"")]
    public void ACorruptFileIsKeptAsideReportedOnceAndTheStoreStartsEmpty(string damaged)
    {
        File.WriteAllText(folder.PrefsFile, damaged);
        using var log = new LogRecorder();

        using (var store = new PreferenceStore(folder.PrefsFile))
        {
            Assert.False(store.HasKey("a"));
            // Save is not called, so this value can reach the disk only through disposal, which
            // the reopened store below confirms.
            store.SetInt("fresh", 1);
        }

        var aside = Assert.Single(folder.FileNames(), static n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        var error = Assert.Single(log.Errors);
        Assert.Contains(folder.File(aside), error.Text, StringComparison.Ordinal);

        using var reopened = new PreferenceStore(folder.PrefsFile);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void EntriesOfTheWrongShapeAreLeftOutAndTheOriginalIsKept()
    {
        // Five entries don't fit their section: text, fraction and huge are not 32-bit integers
        // (99999999999 is above 2147483647), flag is not a number and number is not a string. The
        // unknown section future is not counted, and "Infinity" is accepted as a float.
        const string text = """
            {"ints": {"good": 1, "text": "x", "fraction": 1.5, "huge": 99999999999},
             "floats": {"gold": 2.5, "flag": true, "inf": "Infinity"},
             "strings": {"name": "knight", "number": 3},
             "future": {"whatever": []}}
            """;
        File.WriteAllText(folder.PrefsFile, text);
        using var log = new LogRecorder();

        using var store = new PreferenceStore(folder.PrefsFile);

        Assert.Equal(1, store.GetInt("good"));
        Assert.Equal(2.5f, store.GetFloat("gold"));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("inf"));
        Assert.Equal("knight", store.GetString("name"));
        Assert.All(new[] { "text", "fraction", "huge", "flag", "number" }, key => Assert.False(store.HasKey(key)));
        var aside = Assert.Single(folder.FileNames(), static n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains("5 unreadable entries", Assert.Single(log.Errors).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AByteOrderMarkAndCommentsAreAccepted()
    {
        // Combines a byte-order mark, a comment and trailing commas, none of which strict JSON
        // allows, and expects no error and no lost value.
        File.WriteAllText(folder.PrefsFile, "// hand-edited\n{\"ints\": {\"a\": 2,},}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var log = new LogRecorder();

        using var store = new PreferenceStore(folder.PrefsFile);

        Assert.Equal(2, store.GetInt("a"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void KeptAsideNamesNeverClash()
    {
        var now = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var first = PreferenceFileLoader.AsideName(folder.PrefsFile, now);
        File.WriteAllText(first, "one");
        // The time is the same as before, so only the file created in between makes this name
        // differ: AsideName looks at what is on disk.
        var second = PreferenceFileLoader.AsideName(folder.PrefsFile, now);

        Assert.Equal(folder.PrefsFile + ".corrupt-20260102T030405Z", first);
        Assert.Equal(first + "-2", second);
    }
}
