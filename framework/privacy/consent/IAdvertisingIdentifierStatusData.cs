using System;
using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.Consent;

/// <summary>
/// The platform's source of the AdvertisingIdentifier decision: read from the device's ad-tracking setting,
/// never asked for. The first concrete implementation among the registered types is used.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IAdvertisingIdentifierStatusData
{
    /// <summary>Raised on the main thread when the device's setting gives a new status.</summary>
    event Action<ConsentStatus>? ConsentStatusChanged;

    /// <summary>Completes once the device answered (or gave up answering); each call after an answer asks again.</summary>
    Task WaitForInitialization();

    ConsentStatus GetConsentStatus();

    void SetConsentStatus(ConsentStatus consentStatus);
}
