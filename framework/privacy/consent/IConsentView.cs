using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.Utility;

namespace Velmora.Consent;

/// <summary>
/// A consent screen, named in the "consent" configuration by its full type name and made anew for every ask.
/// Implementations are registered types, so configuration can only name screens of this program.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IConsentView
{
    /// <summary>The consent types this screen can decide (a mask).</summary>
    ConsentType SupportedConsentTypes { get; }

    /// <summary>Shows the screen for the given current states; completes with the decided states or an error.</summary>
    Task<ConsentViewResult> Show(IReadOnlyList<ConsentState> states);
}
