using Velmora.Initialization;

namespace Velmora;

/// <summary>A clock service kind without a default; this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "dateTimeServiceType", "")]
[ServiceInitializationConfiguration(false)]
public interface IDateTimeProviderService : ICoreService
{
}
