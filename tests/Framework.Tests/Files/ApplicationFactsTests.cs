/*
 * Checks that the framework's Application takes its folder paths and batch flag from the platform
 * when CacheRuntimeValues runs. Both sources are process-wide, so the test saves them, points them
 * at a scratch folder and restores them even when an assertion fails.
 */
using System.IO;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;
using FrameworkApplication = Velmora.Application;

namespace Lanternhall.Framework.Tests.Files;

public sealed class ApplicationFactsTests
{
    [Fact]
    public void The_folder_locations_are_copied_from_the_platform_when_cached()
    {
        var previous = AppFolders.Layout;
        var previousBatch = Lanternhall.Platform.Engine.Application.IsBatchMode;
        // Disposed at the end of the method, after the finally block, so the folder is still there
        // while the old layout is being restored.
        using var scratch = new ScratchFolder();
        try
        {
            AppFolders.Use(FolderLayout.UnderRoot(scratch.Path));
            Lanternhall.Platform.Engine.Application.IsBatchMode = true;

            FrameworkApplication.CacheRuntimeValues();

            Assert.Equal(Path.Combine(scratch.Path, "data"), FrameworkApplication.DataPath);
            Assert.Equal(Path.Combine(scratch.Path, "user"), FrameworkApplication.PersistentDataPath);
            Assert.Equal(Path.Combine(scratch.Path, "cache"), FrameworkApplication.TemporaryCachePath);
            Assert.Equal(Path.Combine(scratch.Path, "data", "StreamingAssets"), FrameworkApplication.StreamingAssetsPath);
            Assert.True(FrameworkApplication.IsBatchMode);
        }
        finally
        {
            AppFolders.Use(previous);
            Lanternhall.Platform.Engine.Application.IsBatchMode = previousBatch;
            // Has to follow the two restores, because it copies whatever the platform holds at
            // that moment.
            FrameworkApplication.CacheRuntimeValues();
        }
    }
}
