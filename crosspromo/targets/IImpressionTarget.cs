using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>A handler of ad impressions; the service asks them highest <see cref="Priority"/> first until one handles it.</summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IImpressionTarget
{
    int Priority { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>True when this target handled the impression.</summary>
    Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info);
}
