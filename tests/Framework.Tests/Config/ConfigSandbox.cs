using System;
using System.IO;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Velmora;
using Velmora.Configuration;

namespace Lanternhall.Framework.Tests.Config;

/// <summary>
/// Every application folder and the preference store under one throw-away root, no cached configuration,
/// and the log kept for inspection. Disposing puts the desktop folders and the default store back.
/// </summary>
public sealed class ConfigSandbox : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly PreferenceStore preferences;

    public ConfigSandbox()
    {
        UseFolders(FolderLayout.UnderRoot(scratch.Path));
        preferences = new PreferenceStore(scratch.Combine("prefs.json"));
        Prefs.Store = preferences;
        ConfigTools.ResetConfigCache();
        Exceptions.Reset();
    }

    public LoggerHarness Logs { get; } = new();

    /// <summary>Reads the packed files shipped beside the tests; user files stay under the throw-away root.</summary>
    public void UseShippedContent()
    {
        var shipped = FolderLayout.ForDesktop();
        UseFolders(FolderLayout.UnderRoot(scratch.Path) with { Data = shipped.Data, Content = shipped.Content, StreamingAssets = shipped.StreamingAssets });
    }

    public void WritePackedText(string text) => scratch.WriteFile(Path.Combine("data", "content", "Core", "config.json"), text);

    public void WriteStreamingAssetsText(string text) => scratch.WriteFile(Path.Combine("data", "StreamingAssets", "Core", "config.json"), text);

    public string StoredPath(string fileName) => scratch.Combine("user", fileName);

    public bool HasStored(string fileName) => File.Exists(StoredPath(fileName));

    public string ReadStored(string fileName) => File.ReadAllText(StoredPath(fileName));

    public bool Logged(string text) => Logs.Console.Any(message => message.Text == text);

    public bool LoggedStart(string text) => Logs.Console.Any(message => message.Text.StartsWith(text, StringComparison.Ordinal));

    public LogMessage[] Errors => [.. Logs.Console.Where(static message => message.Severity >= LogSeverity.Error)];

    /// <summary>The next start of the application: the cached configuration is gone and the text is read again.</summary>
    public Velmora.Configuration.Config Restart(string packedText)
    {
        ConfigTools.ResetConfigCache();
        return ConfigTools.LoadConfig(packedText);
    }

    // The framework reads the folder locations it copied at load, so they are copied again after each switch.
    private static void UseFolders(FolderLayout layout)
    {
        AppFolders.Use(layout);
        Velmora.Application.CacheRuntimeValues();
    }

    public void Dispose()
    {
        ConfigTools.ResetConfigCache();
        Prefs.Store = null;
        preferences.Dispose();
        UseFolders(FolderLayout.ForDesktop());
        Exceptions.Reset();
        Logs.Dispose();
        scratch.Dispose();
    }
}
