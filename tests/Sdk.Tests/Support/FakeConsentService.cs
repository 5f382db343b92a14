/*
 * Stands in for the consent service with an in-memory table of one status per consent type.
 * SetConsentStatus fills the table silently, while Decide fills it and then raises
 * ConsentStatusChanged, so a test can choose between a state that was already there and a change
 * that listeners hear. Requests for a consent screen are only noted in Asked and leave the table
 * as it was.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.Consent;

namespace Lanternhall.Sdk.Tests.Support;

/// <summary>A consent service whose decisions the test sets; <see cref="Decide"/> announces a change as the real one does.</summary>
internal sealed class FakeConsentService : IConsentService
{
    private readonly Dictionary<ConsentType, ConsentStatus> statuses = new();

    public event Action<ConsentType, ConsentStatus>? ConsentStatusChanged;

    public List<ConsentType> Asked { get; } = new();

    public bool IsInitialized => true;

    /// <summary>
    /// An event without subscribers is null and counts as 0. A test can compare the number before
    /// and after to see whether a listener was detached.
    /// </summary>
    public int ListenerCount => ConsentStatusChanged?.GetInvocationList().Length ?? 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    /// <summary>
    /// Looks up the exact value passed in. A combined mask such as Analytics | Profiling is not a
    /// key, so it yields Unknown even when both parts are granted.
    /// </summary>
    public ConsentStatus GetConsentStatus(ConsentType consentType) =>
        statuses.TryGetValue(consentType, out var status) ? status : ConsentStatus.Unknown;

    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus)
    {
        // Splits the mask into separate entries: Analytics | Profiling writes two and leaves the
        // other three types untouched.
        foreach (var single in new[] { ConsentType.PrivacyPolicy, ConsentType.Analytics, ConsentType.Profiling, ConsentType.AdvertisingIdentifier, ConsentType.Over16YearsOld })
        {
            if ((consentType & single) != 0)
            {
                statuses[single] = consentStatus;
            }
        }
    }

    /// <summary>Stores the decision for every type of the mask and announces each, as an answered consent screen does.</summary>
    public void Decide(ConsentType consentType, ConsentStatus consentStatus)
    {
        // The whole mask is stored before the first announcement, so a listener that reads another
        // type from inside its handler already sees the new status.
        SetConsentStatus(consentType, consentStatus);
        foreach (var single in new[] { ConsentType.PrivacyPolicy, ConsentType.Analytics, ConsentType.Profiling, ConsentType.AdvertisingIdentifier, ConsentType.Over16YearsOld })
        {
            if ((consentType & single) != 0)
            {
                ConsentStatusChanged?.Invoke(single, consentStatus);
            }
        }
    }

    public Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType)
    {
        Asked.Add(consentType);
        return Task.FromResult(new ConsentViewResult(Array.Empty<ConsentState>()));
    }

    public Task<ConsentViewResult> OpenConsentManagementAsync() => Task.FromResult(new ConsentViewResult("not configured"));
}
