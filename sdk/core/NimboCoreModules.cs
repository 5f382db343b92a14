using System.Collections.Generic;
using Lanternhall.Platform.Device;

namespace Nimbo;

/// <summary>
/// The versions of the framework's modules this build was made with, followed by the build's own facts;
/// the crash-report service sends every entry as a custom key. Filled once, in this order.
/// </summary>
public static class NimboCoreModules
{
    public const string BundleVersionKey = "Bundle Version";
    public const string ProductNameKey = "Product Name";
    public const string ApplicationIdentifierKey = "Application Identifier";

    private static readonly (string Key, string Version)[] FrameworkModules =
    [
        ("core", "5.12.0.3/beta"),
        ("core.config", "5.12.0.1/beta"),
        ("core.json", "5.11.2.0/beta"),
        ("core.logger", "5.10.4.2/beta"),
        ("core.logger.configurator", "5.10.4.0/beta"),
        ("core.host", "5.12.0.0/beta"),
        ("core.threads", "5.9.1.4/beta"),
        ("core.reflection", "5.9.3.1/beta"),
        ("core.diagnostics", "5.8.0.2/beta"),
        ("core.files", "5.11.0.6/beta"),
        ("core.text", "5.7.2.0/beta"),
        ("core.fonts", "5.7.2.1/beta"),
        ("core.native", "5.6.0.3/beta"),
        ("core.input", "5.8.1.0/beta"),
        ("core.activity", "5.8.1.1/beta"),
        ("core.web", "5.12.1.0/beta"),
        ("core.assets", "5.12.2.4/beta"),
        ("core.assets.cache", "5.12.2.2/beta"),
        ("core.localization", "5.11.4.0/beta"),
        ("core.localization.text", "5.11.4.1/beta"),
        ("core.localization.layout", "5.10.0.7/beta"),
        ("core.consent", "5.12.3.0/beta"),
        ("core.consent.storage", "5.12.3.1/beta"),
        ("core.privacy.popup", "5.9.6.0/beta"),
        ("core.advertisements", "5.10.2.3/beta"),
        ("core.metadata", "5.8.4.0/beta"),
        ("core.locale", "5.8.4.1/beta"),
        ("crosspromo", "3.4.1.2/beta"),
    ];

    private static Dictionary<string, string>? modules;

    /// <summary>Module key → version text, then the bundle version, product name and application identifier.</summary>
    public static IReadOnlyDictionary<string, string> Modules => modules ??= Fill();

    private static Dictionary<string, string> Fill()
    {
        var table = new Dictionary<string, string>(FrameworkModules.Length + 3);
        foreach (var (key, version) in FrameworkModules)
        {
            table.Add(key, version);
        }

        table.Add(BundleVersionKey, AppIdentity.Version);
        table.Add(ProductNameKey, AppIdentity.ProductName);
        table.Add(ApplicationIdentifierKey, AppIdentity.Identifier);
        return table;
    }
}
