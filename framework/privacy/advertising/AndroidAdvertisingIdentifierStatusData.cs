using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Storage;
using Velmora.Consent;
using Velmora.Privacy;

namespace Velmora.Advertisements;

/// <summary>
/// The AdvertisingIdentifier consent as the device's limit-ad-tracking setting gives it: limited is Denied,
/// not limited Granted. The last answer is kept in the preference store under the consent key, absent until
/// the plug-in first answered. Answers are applied, and changes announced, on the main thread.
/// </summary>
public sealed class AndroidAdvertisingIdentifierStatusData : IAdvertisingIdentifierStatusData
{
    public const string AdvertisementsJavaClass = NativeAdvertisements.JavaClassName;

    private static readonly string PrefKey = ConsentStatusDataUtility.GetConsentStatusPrefKey(ConsentType.AdvertisingIdentifier);

    private readonly object gate = new();
    private WaitList<bool>? initTaskCompletionSource;
    private bool isInitializing;

    public event Action<ConsentStatus>? ConsentStatusChanged;

    public bool IsInitializing
    {
        get
        {
            lock (gate)
            {
                return isInitializing;
            }
        }
    }

    /// <summary>Asks the plug-in unless a wait is pending; completes on the main thread after the answer is applied, or when the plug-in gave up.</summary>
    public Task WaitForInitialization()
    {
        WaitList<bool> pending;
        Task wait;
        lock (gate)
        {
            if (isInitializing && initTaskCompletionSource != null)
            {
                return initTaskCompletionSource.Join();
            }

            isInitializing = true;
            pending = new WaitList<bool>();
            initTaskCompletionSource = pending;
            wait = pending.Join();
        }

        _ = RequestAndApplyAsync(pending);
        return wait;
    }

    /// <summary>The stored status; before the first answer Unknown, and the plug-in is asked.</summary>
    public ConsentStatus GetConsentStatus()
    {
        if (Prefs.HasKey(PrefKey))
        {
            return Stored();
        }

        _ = WaitForInitialization();
        return ConsentStatus.Unknown;
    }

    public void SetConsentStatus(ConsentStatus consentStatus) =>
        Log.Warning("You can't set advertising identifier consent status on Android. This action will have no effect!");

    private static ConsentStatus Stored()
    {
        var stored = Prefs.GetInt(PrefKey, (int)ConsentStatus.Unknown);
        return stored is (int)ConsentStatus.Granted or (int)ConsentStatus.Denied ? (ConsentStatus)stored : ConsentStatus.Unknown;
    }

    private async Task RequestAndApplyAsync(WaitList<bool> pending)
    {
        try
        {
            var answer = await NativeAdvertisements.RequestAsync().ConfigureAwait(false);
            await MainThreadDispatch.Hop();
            if (answer.Answered)
            {
                Apply(answer.IsLimitTrackingEnabled ? ConsentStatus.Denied : ConsentStatus.Granted);
            }
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("{0} could not read the ad-tracking setting: {1}", nameof(AndroidAdvertisingIdentifierStatusData), failure.Message);
        }
        finally
        {
            lock (gate)
            {
                isInitializing = false;
            }

            pending.Complete(true);
        }
    }

    private void Apply(ConsentStatus status)
    {
        var before = Prefs.HasKey(PrefKey) ? Stored() : ConsentStatus.Unknown;
        if (before == status)
        {
            return;
        }

        Prefs.SetInt(PrefKey, (int)status);
        var listeners = ConsentStatusChanged;
        if (listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<ConsentStatus>)listener)(status);
            }
            catch (Exception failure)
            {
                Log.ErrorFormat("{0} a listener of {1} failed: {2}", nameof(AndroidAdvertisingIdentifierStatusData), nameof(ConsentStatusChanged), failure);
            }
        }
    }
}
