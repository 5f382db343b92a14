using Velmora.Utility;

namespace Velmora;

/// <summary>A record that decides whether configuration patches may change it in place.</summary>
[RegisteredType]
[FormerlyKnownAs("Velmora.Data.IExternalUpdateController")]
public interface IExternalUpdateController
{
    bool WantsExternalUpdates { get; }
}
