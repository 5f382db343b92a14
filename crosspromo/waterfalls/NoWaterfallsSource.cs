using System;
using System.Threading.Tasks;

namespace Velmora.CrossPromo;

/// <summary>A source that never delivers waterfall data: with it the service runs and hands out no ads.</summary>
public sealed class NoWaterfallsSource : IWaterfallsSource
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        ArgumentNullException.ThrowIfNull(getAdController);
        IsInitialized = true;
    }

    public void Deinitialize() => IsInitialized = false;

    public Task<IAdSignature?> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature?>(null);
}
