/*
 * Checks how a LocalizedText turns a key or raw text and its parameters into a value, and how
 * setter components and commands work with the active language. Every test starts the sandbox
 * first, since translations come from the running service. Tests with components also step the
 * world, because the setters do part of their work during a frame.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Velmora.Localization;
using Xunit;
using static Lanternhall.Framework.Tests.Localization.LocalizationConfigText;

namespace Lanternhall.Framework.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void A_setter_shows_the_new_translation_after_a_switch_without_any_call_and_stops_following_when_destroyed()
    {
        var service = sandbox.Start(Standard);
        var shown = new List<string>();
        var setter = new GameObject("greeting").AddComponent<LocalizedTextSetter>();
        setter.LocalizedText = new LocalizedText("hello");
        setter.textChanged.AddListener(shown.Add);
        // A frame passes before the switch so that the new component has started. From then on the
        // setter must react without being called.
        sandbox.World.Step(1f / 60f);

        service.SetActiveLanguage("German");
        Assert.Equal("Hallo", shown[^1]);

        EngineObject.Destroy(setter.GameObject);
        // The destruction gets a frame to take effect. French would show Bonjour, so a last text
        // of Hallo proves that the setter no longer follows.
        sandbox.World.Step(1f / 60f);
        service.SetActiveLanguage("French");

        Assert.Equal("Hallo", shown[^1]);
        Assert.False(setter.RegisteredInLocalizationService);
    }

    [Fact]
    public void Raw_texts_are_formatted_only_with_parameters()
    {
        sandbox.Start(Standard);
        var text = new LocalizedText("Hello {0}", isKey: false);

        // Without parameters the braces are left alone; formatting them would fail, since {0} has
        // no argument.
        Assert.Equal("Hello {0}", text.Value);
        text.SetRawStringParameter(0, "Ann");
        Assert.Equal("Hello Ann", text.Value);
    }

    [Fact]
    public void A_parameter_set_past_the_end_pads_with_empty_keys()
    {
        sandbox.Start(Standard);
        var text = new LocalizedText("coins", [new LocalizedEntry("7", isKey: false)]);

        // Setting index 3 in a list of one entry fills indexes 1 and 2 with empty keys. The four
        // entries are then the raw 7, two empty ones and the key hello, which resolves to Hello.
        text.SetLocalizedStringParameter(3, "hello");

        Assert.Equal(4, text.ParameterEntries.Count);
        Assert.Equal(["7", string.Empty, string.Empty, "Hello"], text.Parameters);
        Assert.True(text.ParameterEntries[1].isLocaleKey);
    }

    [Fact]
    public void Changes_inside_a_batch_recompute_once_at_its_end()
    {
        sandbox.Start(Standard);
        var text = new LocalizedText("coins");
        var updates = 0;
        // Listening begins after the constructor, so updates counts just the edits below.
        text.ValueUpdated += () => updates++;

        text.BeginBatchEdit();
        text.SetRawStringParameter(0, "5");
        // The translation uses {0} alone, so the second parameter is accepted and the text stays 5
        // coins.
        text.SetRawStringParameter(1, "6");
        Assert.Equal(0, updates);
        text.EndBatchEdit();

        Assert.Equal(1, updates);
        Assert.Equal("5 coins", text.ToString());
    }

    [Fact]
    public void Too_few_parameters_log_the_error_and_show_the_unformatted_translation()
    {
        sandbox.Start(Node(Language("English"), translations: """{ "english": { "pair": "{0} and {1}" } }"""));
        // One parameter for two placeholders makes the formatting fail. The failure is logged
        // once, with the count 1, and the raw translation is shown.
        var text = new LocalizedText("pair", [new LocalizedEntry("salt", isKey: false)]);

        Assert.Equal("{0} and {1}", text.Value);
        var error = Assert.Single(sandbox.Errors);
        Assert.StartsWith("Incorrect parameters count (1) in LocalizedText using localized string key \"pair\". FormatException message: ", error);
    }

    [Fact]
    public void A_legacy_key_moves_into_an_empty_text_but_never_over_a_filled_one()
    {
        sandbox.Start(Standard);
        var migrated = new GameObject("legacy").AddComponent<LocaleTextSetter>();
        migrated.LegacyLocalizedStringKey = "hello";
        var kept = new GameObject("filled").AddComponent<LocalizedTextSetter>();
        kept.LegacyLocalizedStringKey = "hello";
        kept.LocalizedText = new LocalizedText("coins");

        // The legacy keys are handled during this step, so both components are set up before it.
        // The empty text takes over the key and clears the legacy field; the filled one keeps
        // coins and logs an error.
        sandbox.World.Step(1f / 60f);

        Assert.Equal("Hello", migrated.LocalizedText.Value);
        Assert.Empty(migrated.LegacyLocalizedStringKey);
        Assert.Equal("coins", kept.LocalizedText.Entry.localizedStringKey);
        Assert.Contains("LocalizedTextSetter contains legacy localization key (hello), but it cannot be restored to already filled localizedText (coins).", sandbox.Errors);
    }

    [Fact]
    public void Null_texts_warn_and_become_empty_and_a_negative_index_is_refused()
    {
        sandbox.Start(Standard);
        var text = new LocalizedText("hello");

        text.SetLocalizedStringKey(null);
        // No padding can reach a negative index, so the call adds no entry.
        text.SetRawStringParameter(-1, "x");

        Assert.Equal(string.Empty, text.Value);
        Assert.Contains(LocalizedText.NullKeyWarning, sandbox.Warnings);
        Assert.Empty(text.ParameterEntries);
    }

    [Fact]
    public void The_language_commands_switch_by_name()
    {
        var service = sandbox.Start(Standard);

        LocalizationCommands.SetActiveLanguage(new LanguageParam("french"));
        Assert.Equal("French", service.ActiveLanguage?.Name);
        // The obsolete command still switches the language, but logs its warning too.
        LocaleCommands.SetActiveLanguage(new LanguageParam("German"));

        Assert.Equal("German", service.ActiveLanguage?.Name);
        Assert.Contains(LocaleCommands.ObsoleteWarning, sandbox.Warnings);
    }
}
