using System;
using Velmora.Serialization;

namespace Velmora.Consent;

/// <summary>Which consent screen decides which consent types, and whether it is shown on its own at start.</summary>
[Serializable]
public sealed class ConsentTypeViewConfiguration
{
    [SerializeToJson]
    private ConsentType consentType;

    [SerializeToJson]
    private string consentViewTypeName = string.Empty;

    [SerializeToJson]
    private bool askForConsentAutomatically;

    public ConsentTypeViewConfiguration()
    {
    }

    public ConsentTypeViewConfiguration(ConsentType consentType, string consentViewTypeName, bool askForConsentAutomatically)
    {
        this.consentType = consentType;
        this.consentViewTypeName = consentViewTypeName ?? string.Empty;
        this.askForConsentAutomatically = askForConsentAutomatically;
    }

    /// <summary>A mask of the types this entry assigns to the screen.</summary>
    public ConsentType ConsentType => consentType;

    /// <summary>Full type name of an <see cref="IConsentView"/>.</summary>
    public string ConsentViewTypeName => consentViewTypeName ?? string.Empty;

    public bool AskForConsentAutomatically => askForConsentAutomatically;
}
