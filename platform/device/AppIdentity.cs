using System.Reflection;

namespace Lanternhall.Platform.Device;

/// <summary>
/// Who the application is. The identifier is a setting: on a phone it is the installed package name, on
/// the desktop whatever the build or command line chooses (a ".huawei" ending selects that storefront).
/// </summary>
public static class AppIdentity
{
    public const string DefaultIdentifier = "com.tarnwick.lanternhall";

    private static volatile string identifier = DefaultIdentifier;
    private static volatile string? version;

    public static string Identifier
    {
        get => identifier;
        set => identifier = string.IsNullOrWhiteSpace(value) ? DefaultIdentifier : value.Trim();
    }

    /// <summary>The version text, from the program's informational version unless set ("1.0.0" when neither).</summary>
    public static string Version
    {
        get => version ??= ReadProgramVersion();
        set => version = value;
    }

    public static string ProductName { get; set; } = "Lanternhall";

    public static string CompanyName { get; set; } = "Tarnwick";

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        identifier = DefaultIdentifier;
        version = null;
        ProductName = "Lanternhall";
        CompanyName = "Tarnwick";
    }

    private static string ReadProgramVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppIdentity).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Drop the source revision the SDK appends ("1.2.0+abc123").
            var plus = informational.IndexOf('+', System.StringComparison.Ordinal);
            return plus > 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
