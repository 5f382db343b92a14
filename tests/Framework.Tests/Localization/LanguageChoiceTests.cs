/*
 * Starts the localization service on small configuration texts or on the packed configuration, and
 * checks which language becomes active, how languages are found by name, and when a switch is
 * reported or refused. The tests of the first class start the service through their own sandbox,
 * then read the service and the messages the sandbox recorded. The second class compares the
 * packed font entries with font files found on the machine, so part of its checking depends on
 * which fonts are installed.
 */
using System;
using System.Linq;
using Velmora.Localization;
using Xunit;
using static Lanternhall.Framework.Tests.Localization.LocalizationConfigText;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Settings end in a comma because Node puts them directly before the languages property. A
    /// forced default beats a matching device language (French on de-DE), and a device match comes
    /// next. Without either, an English language is taken even when listed second (BritishEnglish),
    /// or else the first supported one (French, as Dutch is unsupported). The last row shows that a
    /// device match does not help an unsupported language.
    /// </summary>
    public static TheoryData<string, string, string, string> Starts => new()
    {
        // languages, settings, device culture, active language
        { "English,German,French", """ "forceDefaultLanguage": true, "defaultLanguage": "French", """, "de-DE", "French" },
        { "English,German,French", string.Empty, "de-DE", "German" },
        { "English,German,French", string.Empty, "ja-JP", "English" },
        { "German,BritishEnglish,French", """ "defaultLanguage": "Klingon", """, "ja-JP", "BritishEnglish" },
        { "-Dutch,French,German", """ "defaultLanguage": "Klingon", """, "ja-JP", "French" },
        { "-English,German", string.Empty, "en-US", "German" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_start_chooses_the_forced_default_the_device_language_or_a_fallback(string languages, string settings, string device, string expected)
    {
        var service = sandbox.Start(Node(Languages(languages), settings: settings), device);

        Assert.Equal(expected, service.ActiveLanguage?.Name);
    }

    [Fact]
    public void A_device_language_without_translations_is_noted_not_logged_as_an_error()
    {
        // Standard has no Japanese, so the start falls back to English. The note is searched for
        // among messages of any severity.
        sandbox.Start(Standard, "ja-JP");

        Assert.Empty(sandbox.Errors);
        Assert.Contains("Language identifier after fallback: 'English'.", sandbox.Log.Messages.Select(static m => m.Text));
    }

    [Fact]
    public void Names_are_found_in_any_case_and_translations_in_the_lower_case_subtree()
    {
        var service = sandbox.Start(Standard);

        // The configured name is German and the translations key is german, so the upper-case
        // request has to match both.
        var german = service.GetLanguage("GERMAN");

        Assert.Equal("German", german?.Name);
        Assert.Equal("Hallo", service.GetString("hello", "GERMAN"));
        // Standard passes no culture for German, so de-DE comes from the service and not from the
        // configuration text.
        Assert.Equal("de-DE", german!.CultureInfo.Name);
    }

    [Fact]
    public void Unknown_and_unsupported_names_give_nothing_and_say_why()
    {
        // Dutch is configured but unsupported, Klingon is absent. Both lookups give null, but the
        // first logs a warning and the second an error.
        var service = sandbox.Start(Node(Languages("English,-Dutch")));

        Assert.Null(service.GetLanguage("Dutch"));
        Assert.Null(service.GetLanguage("Klingon"));
        Assert.Contains("Language `Dutch` is in config, but is unsupported.", sandbox.Warnings);
        Assert.Contains("There's no language with identifier: 'Klingon' in the Localization Config Node.", sandbox.Errors);
        Assert.Equal(["English"], service.GetAllLanguageNames());
    }

    [Fact]
    public void A_switch_changes_the_texts_and_tells_the_listeners_once_with_the_configured_language()
    {
        var service = sandbox.Start(Standard);
        ILanguage? told = null;
        var calls = 0;
        service.LanguageChanged += language =>
        {
            told = language;
            calls++;
        };

        service.SetActiveLanguage("french");
        // Setting the language that is already active must raise no second event, which keeps
        // calls at 1.
        service.SetActiveLanguage(service.ActiveLanguage);

        Assert.Equal("Bonjour", service.GetString("hello"));
        Assert.Equal(1, calls);
        Assert.Same(service.GetLanguage("French"), told);
    }

    [Fact]
    public void A_language_that_is_not_configured_is_refused_and_the_active_one_stays()
    {
        var service = sandbox.Start(Standard);

        // Holding a Language object is not enough: its name is not configured, so the call is
        // logged as an error and changes nothing.
        service.SetActiveLanguage(new Language("Klingon", "tlhIngan", false, string.Empty));
        // The cast picks the ILanguage overload, because a bare null would fit the string overload
        // as well.
        service.SetActiveLanguage((ILanguage?)null);

        Assert.Equal("English", service.ActiveLanguage?.Name);
        Assert.Contains("Attempting to set language 'Klingon' but it is not defined in Config", sandbox.Errors);
    }

    [Fact]
    public void A_node_without_languages_starts_with_none_and_still_succeeds()
    {
        // Start throws when the framework does not initialize, so reaching the asserts already
        // shows that an empty languages array is accepted.
        var service = sandbox.Start(Node(string.Empty));

        Assert.True(service.IsInitialized);
        Assert.Null(service.ActiveLanguage);
    }

    [Fact]
    public void The_packed_configuration_offers_six_languages_each_with_the_popup_texts()
    {
        var service = sandbox.StartPacked("ar-SA");

        Assert.Equal(["English", "German", "French", "Turkish", "Russian", "Arabic"], service.GetAllLanguageNames());
        Assert.True(service.ActiveLanguage!.RightToLeft);
        Assert.Equal("ar-SA", service.ActiveLanguage.CultureInfo.Name);
        // Six is the number of texts per language here, so a text added to the packed
        // configuration changes this number.
        foreach (var language in service.GetAllLanguages())
        {
            Assert.Equal(6, service.GetAllStrings(language).Count);
        }

        Assert.Empty(sandbox.Errors);
    }

    /// <summary>Comma-separated names; a leading "-" marks a language as unsupported.</summary>
    private static string Languages(string names) =>
        string.Join(",", names.Split(',').Select(static name => name.StartsWith('-') ? Language(name[1..], supported: false) : Language(name)));
}

public sealed class PackedFontsTests
{
    /// <summary>
    /// The offset of a face is how much taller its typographic line (OS/2) is than the line box the text is
    /// drawn with, at the face's own size, so fitted labels leave room for every line.
    /// </summary>
    [Fact]
    public void The_configured_line_height_offsets_are_those_of_the_installed_font_files()
    {
        var node = Velmora.Serialization.Json.DeserializeFromString<LocalizationConfigNode>(
            Velmora.Serialization.Json.GetJsonFromPropertyTree(PackedNode()))!;
        var checkedFaces = 0;
        foreach (var face in node.FontsConfiguration)
        {
            var path = Lanternhall.Platform.Text.SystemFonts.FindFile([face.FontName]);
            // A face that is not installed cannot be measured, so it is skipped and not counted.
            if (path == null)
            {
                continue;
            }

            var metrics = Lanternhall.Platform.Text.TrueTypeFontMetrics.TryRead(System.IO.File.ReadAllBytes(path), out _)!;
            var baseSize = new Lanternhall.Platform.Text.Font(face.FontName, metrics).BaseSize;
            var typographic = metrics.TypoAscender - metrics.TypoDescender + metrics.TypoLineGap;
            var drawn = metrics.Ascender - metrics.Descender + metrics.LineGap;
            Assert.Equal((float)(typographic - drawn) * baseSize / metrics.UnitsPerEm, face.LineHeightOffset, 4);
            checkedFaces++;
        }

        Assert.DoesNotContain(node.FontsConfiguration, static face => face.FontName == "Arial");
        // The loop may skip all faces, so this demands at least one measured face wherever
        // DejaVuSans is installed.
        Assert.True(checkedFaces > 0 || Lanternhall.Platform.Text.SystemFonts.FindFile(["DejaVuSans"]) == null);
    }

    [Fact]
    public void The_interface_face_can_show_every_language_and_the_built_in_face_is_refused_the_scripts_it_lacks()
    {
        using var sandbox = new LocalizationSandbox();
        var service = sandbox.StartPacked("en-US");
        var path = Lanternhall.Platform.Text.SystemFonts.FindFile(["DejaVuSans"]);
        var builtIn = Lanternhall.Platform.Text.FontLibrary.BuiltIn;

        // DejaVuSans is judged only where it is installed. The built-in face is judged on all
        // machines and must refuse Turkish, Russian and Arabic.
        foreach (var language in service.GetAllLanguages())
        {
            if (path != null)
            {
                Assert.True(service.FontSupportsLanguage(Lanternhall.Platform.Text.FontLibrary.Load(path), language), language.Name);
            }

            Assert.Equal(language.Name is "English" or "German" or "French", service.FontSupportsLanguage(builtIn, language));
        }

        Assert.Empty(sandbox.Warnings);
    }

    /// <summary>
    /// Reads the packed file directly, without starting the framework, and throws if the file is
    /// missing.
    /// </summary>
    private static Velmora.PropertyTree PackedNode() =>
        Velmora.Serialization.Json.GetPropertyTreeFromJson(System.IO.File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "Core", "config.json")))
            .GetPropertyTree(LocalizationConfigNode.NodeKey)!;
}
