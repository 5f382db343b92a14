using System;

namespace Velmora;

/// <summary>A service whose start and stop finish later, announced through these events.</summary>
public interface IAsyncCoreService : ICoreServiceBase
{
    event Action? WillInitialize;

    event Action? InitializationSucceeded;

    event Action? InitializationFailed;

    event Action? WillDeinitialize;

    event Action? Deinitialized;
}
