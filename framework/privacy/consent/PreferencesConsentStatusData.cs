using System.Threading.Tasks;
using Lanternhall.Platform.Storage;

namespace Velmora.Consent;

/// <summary>
/// Consent statuses in the preference store, one integer per type under "consent_status_" + type name.
/// Ready at once; the store persists on its own, so saving only reports success. A stored number that is
/// not a status reads as Unknown.
/// </summary>
public sealed class PreferencesConsentStatusData : IConsentStatusData
{
    public Task WaitForInitialization() => Task.CompletedTask;

    public ConsentStatus GetConsentStatus(ConsentType consentType)
    {
        var stored = Prefs.GetInt(ConsentStatusDataUtility.GetConsentStatusPrefKey(consentType), (int)ConsentStatus.Unknown);
        return stored is >= (int)ConsentStatus.Unknown and <= (int)ConsentStatus.Denied ? (ConsentStatus)stored : ConsentStatus.Unknown;
    }

    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus) =>
        Prefs.SetInt(ConsentStatusDataUtility.GetConsentStatusPrefKey(consentType), (int)consentStatus);

    public Task<bool> SaveConsentStatuses() => Task.FromResult(true);
}
