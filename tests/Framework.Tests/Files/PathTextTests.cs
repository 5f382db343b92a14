/*
 * Checks the FileUtility helpers that work on path text alone: joining parts, adding a file scheme
 * and swapping a split package for the base package. The paths need not exist.
 */
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Files;

public sealed class PathTextTests
{
    /// <summary>
    /// A slash is added only after a part that does not end in one, and not after the last. The
    /// check looks at the part, not the joined text, so the empty part in the last case adds a
    /// second slash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, "a/b/c")]
    [InlineData(new[] { "a/", "b/", "c/" }, "a/b/c/")]
    [InlineData(new[] { "file://", "/data/app" }, "file:///data/app")]
    [InlineData(new[] { "only" }, "only")]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "a", "", "b" }, "a//b")]
    public void Parts_are_joined_with_one_slash_and_nothing_else_is_changed(string[] parts, string expected)
    {
        Assert.Equal(expected, FileUtility.CombinePath(parts));
    }

    /// <summary>
    /// The prefix goes before the unchanged text, so an absolute path ends up with three slashes.
    /// </summary>
    [Theory]
    [InlineData("http://host/file", "http://host/file")]
    [InlineData("jar:file:///data/app.apk!/assets", "jar:file:///data/app.apk!/assets")]
    [InlineData("custom-scheme://x", "custom-scheme://x")]
    [InlineData("/home/user/file.png", "file:///home/user/file.png")]
    [InlineData("relative/file.png", "file://relative/file.png")]
    public void Only_paths_without_a_scheme_become_file_URLs(string path, string expected)
    {
        Assert.Equal(expected, FileUtility.FixPathFileProtocol(path));
    }

    /// <summary>
    /// Only the package's file name changes; a path that already names the base package, or names
    /// none, comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("jar:file:///data/app/com.x-1/split_config.arm64.apk!/assets/Core/config.json", "jar:file:///data/app/com.x-1/base.apk!/assets/Core/config.json")]
    [InlineData("/data/app/x/base.apk", "/data/app/x/base.apk")]
    [InlineData("no package here", "no package here")]
    public void The_base_package_takes_the_place_of_a_split_package(string path, string expected)
    {
        Assert.Equal(expected, FileUtility.GetFilePathInBaseApk(path));
    }
}
