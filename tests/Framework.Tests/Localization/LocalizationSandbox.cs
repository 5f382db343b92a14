/*
 * Builds the surroundings the localization tests run in and the configuration texts they run on. A
 * test creates a sandbox, passes a text from LocalizationConfigText to Start or takes the packed
 * text through StartPacked, and then reads the service and the recorded messages. Core,
 * DeviceLocale and Exceptions hold state shared by the whole process, so Dispose has to put it
 * back before another test starts, and two sandboxes must not be alive side by side.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Velmora;
using Velmora.Localization;
using Velmora.Utility;
using ConfigTree = Velmora.Configuration.Config;

namespace Lanternhall.Framework.Tests.Localization;

/// <summary>
/// A world, a recording log and the framework started with the localization service alone over a
/// configuration of the test's own, on a device whose culture the test chooses.
/// </summary>
public sealed class LocalizationSandbox : IDisposable
{
    private readonly LoggerHarness logs = new();

    public LocalizationSandbox()
    {
        // The world has to exist before the queue attaches to it. Core is reset so that nothing
        // left by earlier code reaches this test.
        World = World.Create();
        MainThreadQueue.Attach(World);
        ThreadUtility.SetMainThreadId();
        Core.Reset();
        Log = logs.RecordAll();
    }

    public World World { get; }

    public RecordingOutput Log { get; }

    /// <summary>
    /// Meant to be read after a start that includes the localization service; after StartWithout
    /// there is none to return.
    /// </summary>
    public LocalizationService Service => (LocalizationService)Core.Localization!;

    public IEnumerable<string> Errors => Texts(Severity.Error);

    public IEnumerable<string> Warnings => Texts(Severity.Warning);

    /// <summary>Starts the framework with the localization service over <paramref name="configText"/> on a device in <paramref name="deviceCulture"/>.</summary>
    public LocalizationService Start(string configText, string deviceCulture = "en-US", params Type[] moreServices)
    {
        // The culture is set before Core.Initialize because the service picks its first language
        // during the start.
        DeviceLocale.Use(deviceCulture);
        var config = new ConfigTree(Velmora.Serialization.Json.GetPropertyTreeFromJson(configText));
        IReadOnlyList<Type> types = [typeof(ILocalizationService), typeof(LocalizationService), .. moreServices];
        Core.Reset(() => types, () => config);
        Core.Initialize();
        // A failed start stops the test here, with the logged errors in the message, and not at a
        // later assert that hides the cause.
        if (!Core.IsInitialized)
        {
            throw new InvalidOperationException("The framework did not start: " + string.Join("\n", Errors));
        }

        return Service;
    }

    /// <summary>Starts the framework with no services at all.</summary>
    public void StartWithout()
    {
        var config = new ConfigTree();
        Core.Reset(() => [], () => config);
        Core.Initialize();
    }

    /// <summary>Starts the framework over the packed configuration text.</summary>
    public LocalizationService StartPacked(string deviceCulture, params Type[] moreServices)
    {
        DeviceLocale.Use(deviceCulture);
        var config = new ConfigTree(Velmora.Serialization.Json.GetPropertyTreeFromJson(Velmora.Configuration.ConfigTools.LoadConfigText()!));
        IReadOnlyList<Type> types = [typeof(ILocalizationService), typeof(LocalizationService), .. moreServices];
        Core.Reset(() => types, () => config);
        Core.Initialize();
        return Service;
    }

    public void Dispose()
    {
        // Core is reset first, while the log and the world still exist, and the world goes last.
        Core.Reset();
        DeviceLocale.Use(null);
        Exceptions.Reset();
        logs.Dispose();
        World.Dispose();
    }

    /// <summary>
    /// The filter runs anew at each enumeration, so Errors and Warnings also show messages logged
    /// after they were first read.
    /// </summary>
    private IEnumerable<string> Texts(Severity severity) => Log.Messages.Where(m => m.Severity == severity).Select(static m => m.Text);
}

/// <summary>Configuration texts with a "localization" node.</summary>
internal static class LocalizationConfigText
{
    /// <summary>English, German and French with a greeting each; Arabic right to left.</summary>
    public const string Translations = """
        {
          "english": { "hello": "Hello", "coins": "{0} coins", "long": "One two three four" },
          "german": { "hello": "Hallo", "coins": "{0} Münzen", "long": "Eins zwei drei vier" },
          "french": { "hello": "Bonjour", "coins": "{0} pièces", "long": "Un deux trois quatre" },
          "arabic": { "hello": "مرحبا بكم", "coins": "{0} عملات", "long": "واحد اثنان ثلاثة أربعة" }
        }
        """;

    /// <summary>
    /// The name goes into the JSON unescaped, so a quote or backslash in it would break the text.
    /// </summary>
    public static string Language(string name, bool supported = true, bool rightToLeft = false, string culture = "") =>
        $$"""{ "name": "{{name}}", "isSupported": {{Bool(supported)}}, "translatedName": "{{name}}", "rightToLeft": {{Bool(rightToLeft)}}, "cultureInfoName": "{{culture}}" }""";

    public static string Standard => Node(string.Join(",", Language("English"), Language("German"), Language("French"), Language("Arabic", rightToLeft: true)));

    /// <summary>
    /// A non-empty settings stands before another property and must end with a comma, while a
    /// non-empty more follows a closing brace and must begin with one.
    /// </summary>
    public static string Node(string languages, string translations = Translations, string settings = "", string fonts = "[]", string more = "") =>
        $$"""
        {
          "diagnostics": { "throwExceptions": false },
          "localization": {
            {{settings}}
            "languages": [{{languages}}],
            "languageTranslationsCollection": {{translations}},
            "fontsConfiguration": {{fonts}}
          }{{more}}
        }
        """;

    /// <summary>
    /// JSON needs lower-case words, while bool.ToString gives True and False.
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";
}
