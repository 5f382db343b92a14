using Velmora.Utility;

namespace Velmora;

/// <summary>A record that is told after a configuration patch changed it in place.</summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.Data.IExternalUpdateNotifier")]
public interface IExternalUpdateNotifier
{
    void UpdatedExternally();
}
