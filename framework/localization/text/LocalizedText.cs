/*
 * Holds one main text entry and an ordered list of parameter entries, and caches the string they
 * produce. The setters replace entries and end in MarkDirty, which raises BecameDirty and, with no
 * batch open, runs UpdateValue; that calls Compute, stores the result and raises ValueUpdated.
 * Reading Value does the same recomputation when the cache is stale, even inside a batch. The
 * object does not listen for language changes itself, so its owner has to call MarkDirty when the
 * language switches, as LocalizedTextComponent does.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Velmora.Localization;

/// <summary>
/// A key or raw text with parameters whose value follows the active language. Any change marks it dirty and
/// recomputes it at once, unless a batch edit is open: then the recomputation waits for the batch's end.
/// </summary>
[Serializable]
public class LocalizedText
{
    public const string NullKeyWarning = "Setting null reference as a key. Make sure this was intended!";
    public const string NullTextWarning = "Setting null reference as a text. Make sure this was intended!";
    public const string NegativeIndexError = "Index has to be greater than 0";

    private LocalizedEntry localizedEntry;
    private List<LocalizedEntry> localizedTextParams;
    /// <summary>
    /// A new text starts stale and the constructors compute nothing, so ToString gives the empty
    /// string until Value is read or a change triggers a recomputation.
    /// </summary>
    private bool isDirty = true;
    private int batchEditLevel;
    private string value = string.Empty;

    public LocalizedText()
        : this(new LocalizedEntry())
    {
    }

    public LocalizedText(string key)
        : this(new LocalizedEntry(key))
    {
    }

    public LocalizedText(string text, bool isKey)
        : this(new LocalizedEntry(text, isKey))
    {
    }

    public LocalizedText(LocalizedEntry entry)
        : this(entry, [])
    {
    }

    public LocalizedText(string key, IEnumerable<LocalizedEntry> parameters)
        : this(new LocalizedEntry(key), parameters)
    {
    }

    public LocalizedText(string text, bool isKey, IEnumerable<LocalizedEntry> parameters)
        : this(new LocalizedEntry(text, isKey), parameters)
    {
    }

    /// <summary>
    /// The list is copied but the entries are not: the caller still shares them, and editing a
    /// field of one leaves a computed value as it was until MarkDirty is called.
    /// </summary>
    public LocalizedText(LocalizedEntry entry, IEnumerable<LocalizedEntry> parameters)
    {
        localizedEntry = entry ?? new LocalizedEntry();
        localizedTextParams = [.. parameters ?? []];
    }

    /// <summary>Raised when a change made the value stale.</summary>
    public event Action? BecameDirty;

    /// <summary>Raised after every recomputation.</summary>
    public event Action? ValueUpdated;

    /// <summary>The main text source.</summary>
    public LocalizedEntry Entry => localizedEntry;

    /// <summary>The parameter sources, in order.</summary>
    public IReadOnlyList<LocalizedEntry> ParameterEntries => localizedTextParams;

    public bool IsDirty => isDirty;

    /// <summary>The text, recomputed first when it is stale.</summary>
    public string Value
    {
        get
        {
            if (isDirty)
            {
                UpdateValue();
            }

            return value;
        }
    }

    /// <summary>The parameters' texts, in order.</summary>
    public string[] Parameters
    {
        get
        {
            var texts = new string[localizedTextParams.Count];
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = localizedTextParams[i].Value;
            }

            return texts;
        }
    }

    public void SetLocalizedStringKey(string? key)
    {
        if (key == null)
        {
            Log.Warning(NullKeyWarning);
        }

        // A fresh entry replaces the old one, so a reference taken earlier from Entry no longer
        // belongs to this text; the parameters stay.
        localizedEntry = new LocalizedEntry(key ?? string.Empty, isKey: true);
        MarkDirty();
    }

    public void SetLocaleKey(string? key) => SetLocalizedStringKey(key);

    public void SetRawString(string? text)
    {
        if (text == null)
        {
            Log.Warning(NullTextWarning);
        }

        localizedEntry = new LocalizedEntry(text ?? string.Empty, isKey: false);
        MarkDirty();
    }

    public void SetLocalizedStringParameter(int index, string? key) => SetParameter(index, key ?? string.Empty, isKey: true);

    public void SetLocaleKeyParameter(int index, string? key) => SetLocalizedStringParameter(index, key);

    public void SetRawStringParameter(int index, string? text) => SetParameter(index, text ?? string.Empty, isKey: false);

    public void MarkDirty()
    {
        isDirty = true;
        BecameDirty?.Invoke();
        if (batchEditLevel == 0)
        {
            UpdateValue();
        }
    }

    /// <summary>
    /// Batches nest: after two calls, the first EndBatchEdit only lowers the level from 2 to 1, and
    /// the second recomputes once for all the changes made.
    /// </summary>
    public void BeginBatchEdit() => batchEditLevel++;

    public void EndBatchEdit()
    {
        // An unmatched call leaves the level at 0, since a negative level would stop MarkDirty
        // from recomputing.
        if (batchEditLevel > 0)
        {
            batchEditLevel--;
        }

        if (isDirty && batchEditLevel == 0)
        {
            UpdateValue();
        }
    }

    /// <summary>The last computed value, without recomputing.</summary>
    public override string ToString() => value;

    private void SetParameter(int index, string text, bool isKey)
    {
        if (index < 0)
        {
            Exceptions.Throw(new ArgumentException(NegativeIndexError, nameof(index)));
            return;
        }

        var entry = new LocalizedEntry(text, isKey);
        if (index < localizedTextParams.Count)
        {
            localizedTextParams[index] = entry;
        }
        else
        {
            // Fills the gap with empty key entries so that the parameter lands at its index: with
            // one parameter present, index 3 adds fillers at 1 and 2.
            while (localizedTextParams.Count < index)
            {
                localizedTextParams.Add(new LocalizedEntry(string.Empty));
            }

            localizedTextParams.Add(entry);
        }

        MarkDirty();
    }

    private void UpdateValue()
    {
        value = Compute();
        // Cleared before the event, so a handler that reads Value gets the new text instead of
        // starting another recomputation.
        isDirty = false;
        ValueUpdated?.Invoke();
    }

    private string Compute()
    {
        var service = LocalizationAccess.Service;
        var entry = localizedEntry;
        if (service == null)
        {
            return entry.StoredText;
        }

        // Raw text without parameters skips formatting, so braces such as {0} stay in it
        // literally.
        if (localizedTextParams.Count == 0)
        {
            return entry.isValueLocalizedStringKey ? service.GetString(entry.localizedStringKey) : entry.rawString;
        }

        // Resolved on each recomputation, so parameters that are keys follow the active language
        // too.
        var parameters = Parameters;
        try
        {
            return entry.isValueLocalizedStringKey
                ? service.GetStringFormat(entry.localizedStringKey, parameters)
                : string.Format(service.ActiveLanguage?.CultureInfo ?? CultureInfo.CurrentCulture, entry.rawString, parameters);
        }
        catch (FormatException failure)
        {
            // A raw text using {0} and {1} with only one parameter lands here; after the error is
            // logged, the text is returned with its placeholders.
            Log.ErrorFormat("Incorrect parameters count ({0}) in LocalizedText using localized string key \"{1}\". FormatException message: {2}",
                parameters.Length, entry.localizedStringKey, failure.Message);
            return entry.isValueLocalizedStringKey ? service.GetString(entry.localizedStringKey) : entry.rawString;
        }
    }
}
