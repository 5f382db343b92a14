using System;
using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// Where the units' ads come from. Named by full type name in the "CrossPromo" node and created without
/// arguments; it delivers waterfall data to the controllers it reaches through the function it is given.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IWaterfallsSource
{
    void Initialize(Func<AdUnit, IAdUnitController?> getAdController);

    void Deinitialize();

    Task<IAdSignature?> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType);
}
