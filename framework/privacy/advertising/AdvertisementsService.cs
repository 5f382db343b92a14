/*
 * Finds a provider by reflection once, at construction, and forwards each identifier request to
 * it. Overlapping requests are joined inside the provider, so the service keeps no request state.
 * Without a provider the service still exists, but each request logs an error and gives null.
 */
using System.Threading.Tasks;
using Velmora.Privacy;
using Velmora.Utility;

namespace Velmora.Advertisements;

/// <summary>The advertising identifier for the code that sends it (the cross-promotion connector and its events).</summary>
public sealed class AdvertisementsService : CoreService, IAdvertisementsService
{
    private readonly AdvertisingIdentifierStatusProvider? advertisingIdentifierStatusProvider;

    public AdvertisementsService()
        : this(CreateProvider())
    {
    }

    internal AdvertisementsService(AdvertisingIdentifierStatusProvider? provider) => advertisingIdentifierStatusProvider = provider;

    public bool HasProvider => advertisingIdentifierStatusProvider != null;

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }

    public async Task<IAdvertisingIdentifierStatus?> GetAdvertisingIdentifierStatusAsync()
    {
        if (advertisingIdentifierStatusProvider == null)
        {
            Log.Error("Cannot perform GetAdvertisingIdentifierStatusAsync. Advertising identifier status provider does not exist.");
            return null;
        }

        // This await captures no context and may resume on another thread, so the hop after it is
        // what brings the caller's result back to the main thread.
        var status = await advertisingIdentifierStatusProvider.GetAdvertisingIdentifierStatus().ConfigureAwait(false);
        await MainThreadDispatch.Hop();
        return status;
    }

    private static AdvertisingIdentifierStatusProvider? CreateProvider()
    {
        var implementations = ReflectionUtility.GetInheritingTypes(typeof(AdvertisingIdentifierStatusProvider));
        if (implementations.Count == 0)
        {
            Log.Error("Unable to create AdvertisingIdentifierStatusProvider. Implementation not found.");
            return null;
        }

        // Only the first type found is tried; when creating it fails, the others are not.
        var provider = ReflectionUtility.CreateInstance<AdvertisingIdentifierStatusProvider>(implementations[0]);
        if (provider == null)
        {
            Log.ErrorFormat("Failed to create AdvertisingIdentifierStatusProvider. Could not create instance of type {0}.", implementations[0]);
        }

        // May be null after the logged failure, which leaves HasProvider false.
        return provider;
    }
}
