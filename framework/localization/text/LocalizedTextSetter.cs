using Lanternhall.Platform.UI;
using Velmora.Utility;

namespace Velmora.Localization;

/// <summary>Hands its text to an event bound in the scene (a label's setter, say) whenever the text changes.</summary>
// Scene data names its setters by type, old releases by the former name.
[RegisteredType]
[FormerlyKnownAs("Velmora.Localization.Internal.LocaleTextSetter")]
public class LocalizedTextSetter : LocalizedTextComponent
{
    private string localizedStringKey = string.Empty;

    /// <summary>Raised with the current text after every change.</summary>
    public UiEvent<string> textChanged { get; } = new();

    /// <summary>A key set the former way; at start it becomes the text's key when the text has none.</summary>
    public string LegacyLocalizedStringKey
    {
        get => localizedStringKey;
        set => localizedStringKey = value ?? string.Empty;
    }

    protected override void InitializeLocalizedText()
    {
        if (!string.IsNullOrEmpty(localizedStringKey))
        {
            var entry = LocalizedText.Entry;
            if (string.IsNullOrEmpty(entry.StoredText))
            {
                LocalizedText = new LocalizedText(localizedStringKey);
                localizedStringKey = string.Empty;
            }
            else
            {
                Log.ErrorFormat(GameObject, "LocalizedTextSetter contains legacy localization key ({0}), but it cannot be restored to already filled localizedText ({1}).",
                    localizedStringKey, entry.localizedStringKey);
            }
        }

        base.InitializeLocalizedText();
    }

    protected override void OnTextUpdated()
    {
        if (textChanged.ListenerCount > 0)
        {
            textChanged.Invoke(LocalizedText.Value);
        }
    }
}

/// <summary>The setter under its former name.</summary>
public class LocaleTextSetter : LocalizedTextSetter
{
}
