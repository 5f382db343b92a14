using Velmora.Initialization;

namespace Velmora.Data;

/// <summary>A stored-data service kind; this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "dataServiceType", "Velmora.Data.DataService")]
[ServiceInitializationConfiguration(true)]
public interface IDataService : ICoreService
{
}
