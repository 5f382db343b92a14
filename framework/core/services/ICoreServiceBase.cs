namespace Velmora;

/// <summary>What the registry asks of every service: start it, stop it, and whether it is running.</summary>
public interface ICoreServiceBase
{
    bool IsInitialized { get; }

    void Initialize();

    void Deinitialize();
}
