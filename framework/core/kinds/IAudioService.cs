using Velmora.Initialization;

namespace Velmora.Audio;

/// <summary>An audio service kind; this program installs none.</summary>
[ServiceTypeKey(ServicesFacadeConfigNode.ServicesConfigPath + "audioServiceType", "Velmora.Audio.AudioService")]
[ServiceInitializationConfiguration(true)]
public interface IAudioService : ICoreService
{
}
