using System;
using System.Collections.Generic;
using System.Text.RegularExpressions;
using Lanternhall.Platform.Text;
using Velmora.Utility;

namespace Velmora.Localization.Internal;

/// <summary>
/// The text pipeline behind a localized label: translate and format, apply the letter case, reorder
/// right-to-left text, choose a font with the glyphs, cut the text into words, measure them, shrink (and,
/// when allowed, re-wrap) to fit the label's box, and hand the label its text and scale. Every change lays
/// the text out at once while the label is active and the framework has started; otherwise it waits. The
/// pipeline itself is in the files beside this one. Main thread.
/// </summary>
public sealed partial class LocalizedLabelController : ILanguageChangeObserver
{
    public const string NegativeIndexError = "Index has to be greater than 0";

    private static readonly Regex RichTextTags = new(@"<\/?\w+>|<\w+=(?:""?#\w+""?|\d+)>", RegexOptions.Compiled | RegexOptions.CultureInvariant);

    private readonly List<char> inclusiveWordSplitChars = ['\uFF0C', '\u3002', '\u3001'];
    private readonly List<char> exclusiveWordSplitChars = [' ', '\n', '\r', '\f'];
    private readonly string[] linesSplitStrings = ["\r\n", "\n", "\r"];
    private string nonLocalizedText = string.Empty;
    private bool useLanguageFontForNonLocalized;
    private string localizedStringKey = string.Empty;
    private List<string> parameters = [];
    private Font? initialFont;
    private bool alwaysApplyBiDi;
    private ILocalizedLabel? label;

    /// <summary>The tags removed from a word before it is measured, when the label shows rich text.</summary>
    public static Regex RichTextRegex => RichTextTags;

    /// <summary>Whether the shrink step may re-wrap lines.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The label shows <see cref="NonLocalizedText"/> instead of a translated key.</summary>
    public bool UseNonLocalizedTextInput { get; set; }

    public string NonLocalizedText => nonLocalizedText;

    /// <summary>In plain-text mode, choose the font by the active language instead of by the text's glyphs.</summary>
    public bool UseLanguageFontForNonLocalized
    {
        get => useLanguageFontForNonLocalized;
        set
        {
            if (useLanguageFontForNonLocalized != value)
            {
                useLanguageFontForNonLocalized = value;
                MarkDirty();
            }
        }
    }

    public string LocalizedStringKey
    {
        get => localizedStringKey;
        set => localizedStringKey = value ?? string.Empty;
    }

    public string localeKey
    {
        get => LocalizedStringKey;
        set => LocalizedStringKey = value;
    }

    /// <summary>The format parameters {0}, {1}, …</summary>
    public List<string> Parameters
    {
        get => parameters;
        set => parameters = value ?? [];
    }

    /// <summary>The most lines a re-wrap may produce; 0 or less for no limit.</summary>
    public int MaxWrapLines { get; set; }

    public TextCaseFormat CaseFormat { get; set; }

    /// <summary>The label shows a font other than its own because its own lacks glyphs.</summary>
    public bool UsingReplacementFont { get; private set; }

    public bool RegisteredInLocalizationService { get; private set; }

    /// <summary>The label's own font; setting it lays the text out again.</summary>
    public Font? InitialFont
    {
        get => initialFont;
        set
        {
            initialFont = value;
            MarkDirty();
        }
    }

    /// <summary>Kept for the label; only texts that hold right-to-left characters are reordered.</summary>
    public bool AlwaysApplyBiDi
    {
        get => alwaysApplyBiDi;
        set
        {
            if (alwaysApplyBiDi != value)
            {
                alwaysApplyBiDi = value;
                MarkDirty();
            }
        }
    }

    /// <summary>The measured size of the last laid-out text at scale 1.</summary>
    public float PreferredWidth { get; private set; }

    public float PreferredHeight { get; private set; }

    public bool IsDirty { get; private set; } = true;

    public ILocalizedLabel? Label => label;

    public void Initialize(ILocalizedLabel lbl)
    {
        label = lbl ?? throw new ArgumentNullException(nameof(lbl));
        initialFont = lbl.Font;
        UsingReplacementFont = false;
        RegisterForLanguageChanges();
    }

    public void Deinitialize()
    {
        var service = LocalizationAccess.Service;
        if (service != null && RegisteredInLocalizationService)
        {
            service.UnregisterILanguageChangeObserver(this);
        }
    }

    public void MarkDirty()
    {
        IsDirty = true;
        UpdateIfDirty();
    }

    public void SetText(string? key)
    {
        UseKey(key);
        MarkDirty();
    }

    public void SetText(string? key, string[]? newParameters)
    {
        UseKey(key);
        SetParameters(newParameters);
    }

    public void SetText(string? key, string param1) => SetText(key, [param1]);

    public void SetText(string? key, string param1, string param2) => SetText(key, [param1, param2]);

    public void SetText(string? key, string param1, string param2, string param3) => SetText(key, [param1, param2, param3]);

    public void SetNonLocalizedText(string? text)
    {
        UsePlainText(text);
        MarkDirty();
    }

    public void SetNonLocalizedText(string? text, string[]? newParameters)
    {
        UsePlainText(text);
        SetParameters(newParameters);
    }

    public void SetNonLocalizedText(string? text, string param1) => SetNonLocalizedText(text, [param1]);

    public void SetNonLocalizedText(string? text, string param1, string param2) => SetNonLocalizedText(text, [param1, param2]);

    public void SetNonLocalizedText(string? text, string param1, string param2, string param3) => SetNonLocalizedText(text, [param1, param2, param3]);

    /// <summary>Writes the values from position 0 on, appending where the list is shorter; later positions stay.</summary>
    public void SetParameters(string[]? newParameters)
    {
        if (newParameters != null)
        {
            for (var i = 0; i < newParameters.Length; i++)
            {
                if (i < parameters.Count)
                {
                    parameters[i] = newParameters[i] ?? string.Empty;
                }
                else
                {
                    parameters.Add(newParameters[i] ?? string.Empty);
                }
            }
        }

        MarkDirty();
    }

    public void SetParameters(string param1) => SetParameters([param1]);

    public void SetParameters(string param1, string param2) => SetParameters([param1, param2]);

    public void SetParameters(string param1, string param2, string param3) => SetParameters([param1, param2, param3]);

    public void SetParameterValue(int idx, string? parameterValue)
    {
        if (idx < 0)
        {
            Exceptions.Throw(new ArgumentException(NegativeIndexError, nameof(idx)));
            return;
        }

        if (idx < parameters.Count)
        {
            parameters[idx] = parameterValue ?? string.Empty;
        }
        else
        {
            while (parameters.Count < idx)
            {
                parameters.Add(string.Empty);
            }

            parameters.Add(parameterValue ?? string.Empty);
        }

        MarkDirty();
    }

    public void OnRegisteredToLanguageChanges() => RegisteredInLocalizationService = true;

    public void OnUnregisteredFromLanguageChanges() => RegisteredInLocalizationService = false;

    public void OnLanguageChanged(ILanguage? language) => MarkDirty();

    public void OnLanguageChanged(string? languageName) => MarkDirty();

    private void UseKey(string? key)
    {
        if (key == null)
        {
            Log.Warning(LocalizedText.NullKeyWarning, label?.Context);
        }

        UseNonLocalizedTextInput = false;
        localizedStringKey = key ?? string.Empty;
    }

    private void UsePlainText(string? text)
    {
        if (text == null)
        {
            Log.Warning(LocalizedText.NullTextWarning, label?.Context);
        }

        UseNonLocalizedTextInput = true;
        nonLocalizedText = text ?? string.Empty;
    }

    private void RegisterForLanguageChanges()
    {
        var service = LocalizationAccess.Service;
        if (service != null && !RegisteredInLocalizationService)
        {
            service.RegisterILanguageChangeObserver(this);
        }
    }
}
