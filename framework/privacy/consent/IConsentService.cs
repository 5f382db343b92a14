using System;
using System.Threading.Tasks;

namespace Velmora.Consent;

/// <summary>The user's consent decisions: read them, ask for missing ones, hear when one changes.</summary>
[ServiceIdentifyingType]
public interface IConsentService : ICoreService
{
    /// <summary>(single type, new status) after an ask changed a decision, or the device's ad-tracking setting did. Main thread.</summary>
    event Action<ConsentType, ConsentStatus>? ConsentStatusChanged;

    /// <summary>The status of one single type; a mask is refused with a warning and reads Unknown.</summary>
    ConsentStatus GetConsentStatus(ConsentType consentType);

    /// <summary>Stores the status for every single type in the mask, silently: no event, no save.</summary>
    void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus);

    /// <summary>Shows the configured screens for the types of the mask and applies their answers.</summary>
    Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

    /// <summary>Shows the screen that manages every consent, when one is configured.</summary>
    Task<ConsentViewResult> OpenConsentManagementAsync();
}
