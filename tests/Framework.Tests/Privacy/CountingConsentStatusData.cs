/*
 * Stands in for the preference storage in the consent tests and passes its calls on to the real
 * one, so statuses are truly stored while the saves are counted.
 */
using System.Threading;
using System.Threading.Tasks;
using Velmora.Consent;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>The preference storage, counting its saves; configured by name, so the count is shared.</summary>
public sealed class CountingConsentStatusData : IConsentStatusData
{
    /// <summary>
    /// Must equal the namespace and class name, since the configuration finds the storage by this
    /// text.
    /// </summary>
    public const string TypeName = "Lanternhall.Framework.Tests.Privacy.CountingConsentStatusData";

    private static int saves;
    private readonly PreferencesConsentStatusData inner = new();

    public static int Saves => Volatile.Read(ref saves);

    /// <summary>
    /// The count outlives a service, so a test that starts the framework twice resets it in
    /// between.
    /// </summary>
    public static void Reset() => Volatile.Write(ref saves, 0);

    public Task WaitForInitialization() => inner.WaitForInitialization();

    public ConsentStatus GetConsentStatus(ConsentType consentType) => inner.GetConsentStatus(consentType);

    public void SetConsentStatus(ConsentType consentType, ConsentStatus consentStatus) => inner.SetConsentStatus(consentType, consentStatus);

    public Task<bool> SaveConsentStatuses()
    {
        // Counted before the inner save runs, so a save that fails counts too. The atomic add
        // loses no call when threads overlap.
        Interlocked.Increment(ref saves);
        return inner.SaveConsentStatuses();
    }
}
