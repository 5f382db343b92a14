using System.Threading.Tasks;

namespace Velmora.Advertisements;

/// <summary>Delivers the device's advertising identifier.</summary>
[ServiceIdentifyingType]
public interface IAdvertisementsService : ICoreService
{
    /// <summary>The identifier's status on the main thread; none when this platform has no way to it.</summary>
    Task<IAdvertisingIdentifierStatus?> GetAdvertisingIdentifierStatusAsync();
}
