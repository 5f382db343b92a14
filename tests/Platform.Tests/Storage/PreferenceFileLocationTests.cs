/*
 * Checks how the preference folder is chosen: the override first, then the application-data folder
 * where the platform uses it, otherwise XDG_DATA_HOME, and last .local/share under home. The table
 * test hands ResolveDataDirectory its own variable lookup and leaves the real environment alone,
 * while the last test changes the real variable and restores it.
 */
using System.IO;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class PreferenceFileLocationTests
{
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");
    private static readonly string AppData = Path.Combine(Path.GetTempPath(), "appdata");
    private static readonly string Override = Path.Combine(Path.GetTempPath(), "override");
    private static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg");

    /// <summary>
    /// The words override and xdg stand for the absolute paths above, and other values pass
    /// unchanged. Empty counts as unset, and a relative XDG path is passed over in favour of home.
    /// </summary>
    [Theory]
    [InlineData("override", "xdg", false, "override")]
    [InlineData("override", null, true, "override")]
    [InlineData(null, "xdg", false, "xdg/Lanternhall")]
    [InlineData(null, null, false, "home/.local/share/Lanternhall")]
    [InlineData("", "", false, "home/.local/share/Lanternhall")]
    [InlineData(null, "relative/path", false, "home/.local/share/Lanternhall")]
    [InlineData(null, "xdg", true, "appdata/Lanternhall")]
    public void TheDataFolderFollowsTheOverrideThenThePlatformRules(string? overrideValue, string? xdgValue, bool usesApplicationData, string expected)
    {
        string? Environment(string name) => name switch
        {
            PreferenceFileLocation.DataDirectoryVariable => overrideValue == "override" ? Override : overrideValue,
            "XDG_DATA_HOME" => xdgValue == "xdg" ? Xdg : xdgValue,
            _ => null,
        };

        var resolved = PreferenceFileLocation.ResolveDataDirectory(Environment, usesApplicationData, AppData, Home);

        // The override is used as it stands, while the other folders gain a Lanternhall subfolder.
        Assert.Equal(Path.Combine(Path.GetTempPath(), expected.Replace('/', Path.DirectorySeparatorChar)), resolved);
    }

    [Fact]
    public void TheDesktopUserFolderIsThePreferenceFilesFolderSoTheOverrideMovesBoth()
    {
        var previous = System.Environment.GetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable);
        System.Environment.SetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable, Override);
        try
        {
            Assert.Equal(Override, FolderLayout.ForDesktop().PersistentData);
            Assert.Equal(Path.Combine(Override, PreferenceFileLocation.FileName), PreferenceFileLocation.DefaultFilePath);
        }
        finally
        {
            // The variable belongs to the whole process; a null previous value removes it again.
            System.Environment.SetEnvironmentVariable(PreferenceFileLocation.DataDirectoryVariable, previous);
        }
    }
}
