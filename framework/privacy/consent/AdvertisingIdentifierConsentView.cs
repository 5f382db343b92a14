using System.Collections.Generic;
using System.Threading.Tasks;

namespace Velmora.Consent;

/// <summary>
/// The AdvertisingIdentifier "screen": the device's ad-tracking setting decides, so it answers the given states
/// unchanged. Asking for it only refreshes the platform's value (the ask waits for it first).
/// </summary>
public sealed class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public Task<ConsentViewResult> Show(IReadOnlyList<ConsentState> states) => Task.FromResult(new ConsentViewResult([.. states]));
}
