using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.Consent;

/// <summary>
/// Where consent statuses are kept, named in the "consent" configuration by its full type name.
/// Implementations are registered types, so configuration can only name storages of this program.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IConsentStatusData
{
    Task WaitForInitialization();

    ConsentStatus GetConsentStatus(ConsentType consentType);

    void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus);

    Task<bool> SaveConsentStatuses();
}
