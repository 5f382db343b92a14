/*
 * Checks how PackedResources turns a name into a file under data/content, and how AppFolders
 * arranges its folders beneath a root. AppFolders is shared static state: the constructor points
 * it at a scratch folder, and that layout holds for the whole process until Dispose restores the
 * desktop one.
 */
using System;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class PackedResourcesTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public PackedResourcesTests()
    {
        AppFolders.Use(FolderLayout.UnderRoot(scratch.Path));
        scratch.WriteFile("data/content/Core/config.json", "{\"a\":1}");
        scratch.WriteFile("data/content/Android/AndroidConfiguration.xml", "<plist/>");
        // Shares its base name with the .xml above; the name without extension must pick this one.
        scratch.WriteFile("data/content/Android/AndroidConfiguration.plist", "binary");
        // The leading byte-order mark must not reach the caller: the expected text is just "data".
        scratch.WriteFile("data/content/Localization/nbidi.txt", "\uFEFFdata");
    }

    public void Dispose()
    {
        AppFolders.UseDesktopLayout();
        scratch.Dispose();
    }

    [Theory]
    [InlineData("Core/config", "{\"a\":1}")]
    [InlineData("Core/config.json", "{\"a\":1}")]
    [InlineData("Android/AndroidConfiguration", "binary")]
    [InlineData("Localization/nbidi", "data")]
    public void Resources_are_found_by_name_without_extension(string name, string expected)
    {
        Assert.True(PackedResources.Exists(name));
        Assert.Equal(expected, PackedResources.LoadText(name));
    }

    /// <summary>
    /// Core does exist, but as a folder, and a folder does not count as a resource.
    /// </summary>
    [Theory]
    [InlineData("Core/missing")]
    [InlineData("Core")]
    [InlineData("")]
    [InlineData("Nowhere/config")]
    public void Unknown_resources_are_absent(string name)
    {
        Assert.False(PackedResources.Exists(name));
        Assert.Null(PackedResources.LoadBytes(name));
    }

    [Fact]
    public void Resource_names_cannot_leave_the_content_folder()
    {
        // From data/content, ../secret leads to this existing file, so the exception is about
        // leaving the folder and not about a missing resource.
        scratch.WriteFile("data/secret.txt", "no");

        Assert.Throws<PathOutsideFolderException>(() => PackedResources.LoadText("../secret"));
    }

    [Fact]
    public void The_layout_places_every_folder_under_the_chosen_root()
    {
        Assert.StartsWith(scratch.Path, AppFolders.PersistentDataPath, StringComparison.Ordinal);
        Assert.StartsWith(scratch.Path, AppFolders.TemporaryCachePath, StringComparison.Ordinal);
        Assert.Equal(AppFolders.StreamingAssetsPath, AppFolders.StreamingAssets.Root);
        Assert.True(AppFolders.StreamingAssets.IsReadOnly);
        Assert.False(AppFolders.PersistentData.IsReadOnly);
        Assert.Equal(AppFolders.TemporaryCachePath, AppFolders.Get(StorageRoot.TemporaryCache).Root);
    }
}
