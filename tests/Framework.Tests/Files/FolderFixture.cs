/*
 * Points the static folder properties of Application at a ScratchFolder, so file tests work on a
 * disposable tree. The properties are shared by the whole process, so a test that uses this must
 * not overlap with another that reads them.
 */
using System;
using System.IO;
using Lanternhall.Tests.Support;
using Velmora;

namespace Lanternhall.Framework.Tests.Files;

/// <summary>The framework's folders moved under a throw-away root for one test, and put back after.</summary>
public sealed class FolderFixture : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public FolderFixture()
    {
        Application.DataPath = scratch.Combine("data");
        Application.PersistentDataPath = scratch.Combine("user");
        Application.TemporaryCachePath = scratch.Combine("cache");
        Application.StreamingAssetsPath = scratch.Combine("data", "StreamingAssets");
        Directory.CreateDirectory(Application.PersistentDataPath);
        // Also creates the parent "data". The cache folder stays absent, and tests that list the
        // root count on that.
        Directory.CreateDirectory(Application.StreamingAssetsPath);
    }

    public string Root => scratch.Path;

    public string User(string relative) => Path.Combine(Application.PersistentDataPath, relative);

    public string Streaming(string relative) => Path.Combine(Application.StreamingAssetsPath, relative);

    public void Dispose()
    {
        // Copies the platform's values back before the scratch folder is deleted.
        Application.CacheRuntimeValues();
        scratch.Dispose();
    }
}
