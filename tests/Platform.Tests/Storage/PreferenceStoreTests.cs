/*
 * Exercises PreferenceStore against a real file in a temporary folder that each test gets for
 * itself. Most checks write through one store, let disposal or Save put the values on disk, then
 * open a second store on the same path to see what survived. Write and Read choose the typed
 * setter or getter from the runtime type of a boxed value, which lets one theory cover ints,
 * floats and strings. Reads of a missing or differently typed value must give the caller's
 * default, and a failed write must be logged while the value stays readable.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The boxed type decides which setter and getter run, so the f suffix matters: 1.5f goes
    /// through SetFloat, while a plain 1.5 would be a double and fail the string cast in Write. The
    /// NaN row can pass because boxed floats are compared with Equals, under which NaN equals NaN.
    /// </summary>
    public static IEnumerable<object[]> StoredValues() =>
    [
        [0],
        [-5],
        [int.MaxValue],
        [1.5f],
        [-0.1f],
        [float.NaN],
        [float.NegativeInfinity],
        [float.MaxValue],
        [""],
        ["héllo \"quoted\" \\ line\nbreak ✓"],
    ];

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValuesReadBackAsWrittenInMemoryAndAfterReopening(object value)
    {
        using (var store = Open())
        {
            Write(store, "key", value);
            // The value passed as the default serves only to pick the getter here. Reading the
            // same value after reopening would also succeed on a lost key, so the in-memory and
            // type tests around this one matter too.
            Assert.Equal(value, Read(store, "key", value));
            Assert.True(store.Save());
        }

        using var reopened = Open();
        Assert.Equal(value, Read(reopened, "key", value));
    }

    /// <summary>
    /// No conversion takes place between types, not even where one looks natural: the text "12"
    /// read as an int gives the default 4, and the int 7 read as a float gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(7, 2.5f)]
    [InlineData(7, "fallback")]
    [InlineData(1.5f, 3)]
    [InlineData(1.5f, "fallback")]
    [InlineData("12", 4)]
    [InlineData("1.5", 2.5f)]
    public void AValueOfAnotherTypeReadsAsTheDefault(object stored, object defaultOfOtherType)
    {
        using var store = Open();
        Write(store, "key", stored);

        Assert.Equal(defaultOfOtherType, Read(store, "key", defaultOfOtherType));
        // The mismatched read must leave the stored value in place, so the key still exists
        // afterwards.
        Assert.True(store.HasKey("key"));
    }

    [Fact]
    public void MissingKeysReadAsTheCallersDefault()
    {
        using var store = Open();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(100f, store.GetFloat("missing", 100f));
        Assert.Equal(string.Empty, store.GetString("missing"));
        Assert.Equal("d", store.GetString("missing", "d"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void WritingAnotherTypeReplacesTheValue()
    {
        using var store = Open();
        store.SetInt("key", 1);
        store.SetString("key", "text");

        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal("text", store.GetString("key"));
    }

    /// <summary>
    /// Each row passes the opposite of the expected result as the default. A stored 2 must
    /// therefore read as false although the default is true, which shows that an int other than one
    /// is a real false and not a missing value.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void AFlagIsTrueOnlyWhenTheStoredIntIsOne(int stored, bool defaultValue, bool expected)
    {
        using var store = Open();
        store.SetInt("flag", stored);

        Assert.Equal(expected, store.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AMissingOrMistypedFlagReadsAsTheDefault(bool defaultValue, bool expected)
    {
        using var store = Open();
        // A float of 1 is not the int 1, so it counts as mistyped and the default decides.
        store.SetFloat("mistyped", 1f);

        Assert.Equal(expected, store.GetBool("missing", defaultValue));
        Assert.Equal(expected, store.GetBool("mistyped", defaultValue));
    }

    [Fact]
    public void FlagsAreStoredAsOneAndZero()
    {
        using var store = Open();
        store.SetBool("on", true);
        store.SetBool("off", false);

        // The default of -1 differs from both stored forms, so a missing key could not pass for a
        // written false.
        Assert.Equal(1, store.GetInt("on", -1));
        Assert.Equal(0, store.GetInt("off", -1));
    }

    [Fact]
    public void ANullTextIsStoredAsEmpty()
    {
        using var store = Open();
        store.SetString("key", null);

        // The non-empty default proves that the key exists with empty text; a null that removed
        // the key would read back as "default".
        Assert.Equal(string.Empty, store.GetString("key", "default"));
    }

    [Fact]
    public void DeletingKeysForgetsThemAlsoOnDisk()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("b");
            // Deleting a key that was never written must be harmless.
            store.DeleteKey("never-there");

            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            Assert.Equal(0f, store.GetFloat("b"));
        }

        using (var reopened = Open())
        {
            Assert.True(reopened.HasKey("a"));
            Assert.False(reopened.HasKey("b"));
            Assert.True(reopened.HasKey("c"));
            // No Save is called in either block, so the deletions reach the file through Dispose,
            // and the next store opened on it shows them.
            reopened.DeleteAll();
            Assert.False(reopened.HasKey("a"));
            Assert.False(reopened.HasKey("c"));
        }

        using var emptied = Open();
        Assert.False(emptied.HasKey("a"));
        Assert.False(emptied.HasKey("c"));
    }

    [Fact]
    public void DisposeSavesUnsavedChanges()
    {
        using (var store = Open())
        {
            store.SetInt("level", 4);
            Assert.True(store.HasUnsavedChanges);
        }

        using var reopened = Open();
        Assert.Equal(4, reopened.GetInt("level"));
        // Loading values from the file does not count as a change.
        Assert.False(reopened.HasUnsavedChanges);
    }

    [Fact]
    public void RewritingTheStoredValueIsNotAChange()
    {
        using var store = Open();
        store.SetInt("level", 4);
        // NaN is the awkward case: the == operator says it differs from itself, so a store
        // comparing that way would see each rewrite as a change.
        store.SetFloat("nan", float.NaN);
        store.Save();

        store.SetInt("level", 4);
        store.SetFloat("nan", float.NaN);
        // Deleting an absent key changes nothing, so it must not mark the store as changed either.
        store.DeleteKey("missing");

        Assert.False(store.HasUnsavedChanges);
        store.SetInt("level", 5);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void OpeningWithoutAFileStartsEmptyAndCreatesNothing()
    {
        using var log = new LogRecorder();
        using (var store = Open())
        {
            Assert.False(store.HasKey("anything"));
        }

        // Disposing a store without changes must not write an empty file.
        Assert.Empty(folder.FileNames());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AFailedWriteIsReportedAndNeverThrows()
    {
        using var log = new LogRecorder();
        // An ordinary file stands where the path needs a folder, so prefs.json cannot be created
        // beneath it and the write has to fail.
        var blocker = folder.File("not-a-folder");
        System.IO.File.WriteAllText(blocker, "a file where the data folder should be");
        using var store = new PreferenceStore(System.IO.Path.Combine(blocker, "prefs.json"));
        store.SetInt("a", 1);

        Assert.False(store.Save());
        // Counted before the store is disposed, because disposal saves unsaved changes and could
        // try the write again.
        Assert.Single(log.Errors);
        Assert.Contains("prefs.json", log.Errors[0].Text, StringComparison.Ordinal);
        Assert.Equal(1, store.GetInt("a"));
    }

    private PreferenceStore Open() => new(folder.PrefsFile);

    /// <summary>
    /// Anything that is neither int nor float is cast to string, so another type throws
    /// InvalidCastException.
    /// </summary>
    private static void Write(PreferenceStore store, string key, object value)
    {
        switch (value)
        {
            case int number:
                store.SetInt(key, number);
                break;
            case float real:
                store.SetFloat(key, real);
                break;
            default:
                store.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// The default plays two parts: its type picks the getter, and its value is what comes back
    /// when the key is missing or holds another type.
    /// </summary>
    private static object Read(PreferenceStore store, string key, object defaultOfType) => defaultOfType switch
    {
        int number => store.GetInt(key, number),
        float real => store.GetFloat(key, real),
        _ => store.GetString(key, (string)defaultOfType),
    };
}
