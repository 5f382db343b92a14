using System.Linq;
using System.Reflection;

namespace Nimbo.Tester;

/// <summary>The tester overlay's settings of this build (the SDK project's TesterGuiSequence and TesterGuiHelpDocUrl); "" when a build sets none.</summary>
public static class TesterBuildSettings
{
    public static string Sequence { get; } = Read("TesterGUI.Sequence");

    public static string HelpDocUrl { get; } = Read("TesterGUI.HelpDocUrl");

    private static string Read(string key) =>
        typeof(TesterBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;
}
