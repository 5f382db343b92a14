using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>A handler of ad clicks; the service asks them highest <see cref="Priority"/> first until one handles it.</summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IClickTarget
{
    int Priority { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>True when this target handled the click.</summary>
    Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo info);
}
