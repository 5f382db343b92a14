using System;
using System.Threading.Tasks;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.Consent;

/// <summary>
/// Routes each consent type to where it lives: AdvertisingIdentifier to the platform's source (the device's
/// ad-tracking setting), every other type to the configured storage. A missing source or storage reads
/// Unknown and ignores writes.
/// </summary>
public sealed class ConsentStatusController
{
    private readonly IConsentStatusData? consentStatusData;
    private readonly IAdvertisingIdentifierStatusData? advertisingIdentifierStatusData;
    private readonly TimeSpan platformSourceTimeout;
    private Task? overdueWait;

    /// <summary>Creates the storage named by <paramref name="consentStatusDataTypeName"/> and finds the platform's source.</summary>
    public ConsentStatusController(string consentStatusDataTypeName, TimeSpan platformSourceTimeout)
        : this(CreateStorage(consentStatusDataTypeName), FindPlatformSource(), platformSourceTimeout)
    {
    }

    internal ConsentStatusController(IConsentStatusData? storage, IAdvertisingIdentifierStatusData? platformSource, TimeSpan platformSourceTimeout)
    {
        consentStatusData = storage;
        advertisingIdentifierStatusData = platformSource;
        this.platformSourceTimeout = platformSourceTimeout;
        if (platformSource != null)
        {
            platformSource.ConsentStatusChanged += OnPlatformStatusChanged;
        }
    }

    /// <summary>Raised as (AdvertisingIdentifier, status) when the platform's source reports a change.</summary>
    public event Action<ConsentType, ConsentStatus>? ConsentStatusChanged;

    public bool HasStorage => consentStatusData != null;

    public bool HasPlatformSource => advertisingIdentifierStatusData != null;

    public ConsentStatus GetConsentStatus(ConsentType consentType)
    {
        if (consentType == ConsentType.AdvertisingIdentifier)
        {
            return advertisingIdentifierStatusData?.GetConsentStatus() ?? ConsentStatus.Unknown;
        }

        return consentStatusData?.GetConsentStatus(consentType) ?? ConsentStatus.Unknown;
    }

    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus)
    {
        if (consentType == ConsentType.AdvertisingIdentifier)
        {
            advertisingIdentifierStatusData?.SetConsentStatus(consentStatus);
        }
        else
        {
            consentStatusData?.SetConsentStatus(consentType, consentStatus);
        }
    }

    public Task<bool> SaveConsentStatuses() => consentStatusData?.SaveConsentStatuses() ?? Task.FromResult(false);

    /// <summary>
    /// Waits for the platform's source, at most the configured time (then AdvertisingIdentifier stays as it
    /// was, Unknown on a first run), then for the storage. A source wait that already ran out is not waited
    /// for again until it ends. Goes on on the main thread.
    /// </summary>
    public async Task WaitForInitialization()
    {
        // While a wait that ran out is still unanswered, the source is not waited for again.
        var sourceWait = overdueWait is { IsCompleted: false } ? null : advertisingIdentifierStatusData?.WaitForInitialization();
        if (sourceWait != null)
        {
            var answered = await PrivacyClock.WaitAsync(sourceWait, platformSourceTimeout).ConfigureAwait(false);
            await MainThreadDispatch.Hop();
            if (!answered)
            {
                overdueWait = sourceWait;
                Log.WarningFormat("{0} gave up waiting for '{1}' after {2} s. Status of AdvertisingIdentifier consent stays {3}.",
                    nameof(ConsentStatusController), nameof(IAdvertisingIdentifierStatusData), platformSourceTimeout.TotalSeconds, GetConsentStatus(ConsentType.AdvertisingIdentifier));
            }
        }

        if (consentStatusData != null)
        {
            await consentStatusData.WaitForInitialization().ConfigureAwait(false);
            await MainThreadDispatch.Hop();
        }
    }

    private static IConsentStatusData? CreateStorage(string typeName)
    {
        // Only registered storages are made, and the type is checked before its constructor runs.
        var storage = string.IsNullOrEmpty(typeName) ? null : ReflectionUtility.CreateInstance<IConsentStatusData>(typeName);
        if (storage == null)
        {
            Log.ErrorFormat("{0} could not create instance of '{1}'. Consent statuses won't be saved. Check '{2}'",
                nameof(ConsentStatusController), typeName, nameof(ConsentConfigNode));
        }

        return storage;
    }

    private static IAdvertisingIdentifierStatusData? FindPlatformSource()
    {
        var implementations = ReflectionUtility.GetInheritingTypes(typeof(IAdvertisingIdentifierStatusData));
        if (implementations.Count == 0)
        {
            Log.WarningFormat("{0} could not find implementation of '{1}' for current platform. Status of AdvertisingIdentifier consent will stay Unknown.",
                nameof(ConsentStatusController), nameof(IAdvertisingIdentifierStatusData));
            return null;
        }

        return ReflectionUtility.CreateInstance<IAdvertisingIdentifierStatusData>(implementations[0]);
    }

    private void OnPlatformStatusChanged(ConsentStatus status) => ConsentStatusChanged?.Invoke(ConsentType.AdvertisingIdentifier, status);
}
