using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Consent;

namespace Velmora.Privacy;

/// <summary>
/// The consent screen for the privacy policy, analytics, profiling and age consents: the native terms and
/// privacy popup. It has no refusal, so when the popup closes every consent it was shown for is Granted.
/// Overlapping asks share the one popup on screen and all complete when it closes. Main thread.
/// </summary>
public sealed class PrivacyPolicyView : IConsentView
{
    public const string ProxyObjectName = "core_default_pp_tos_view";
    public const string AlreadyShowingError = "Can't show multiple consent screens at once";

    private Task? pendingWait;

    public ConsentType SupportedConsentTypes { get; } =
        ConsentType.PrivacyPolicy | ConsentType.Analytics | ConsentType.Profiling | ConsentType.Over16YearsOld;

    public Task<ConsentViewResult> Show(IReadOnlyList<ConsentState> states)
    {
        if (pendingWait != null)
        {
            return Task.FromResult(new ConsentViewResult(AlreadyShowingError));
        }

        Task closed;
        try
        {
            closed = PrivacyPopup.OpenOrJoin();
        }
        catch (System.Exception failure)
        {
            return Task.FromException<ConsentViewResult>(failure);
        }

        pendingWait = closed;
        return AllGrantedWhenClosed(closed, [.. states]);
    }

    private async Task<ConsentViewResult> AllGrantedWhenClosed(Task closed, List<ConsentState> states)
    {
        try
        {
            await closed.ConfigureAwait(false);
        }
        finally
        {
            pendingWait = null;
        }

        return new ConsentViewResult(states.Select(static state => state with { ConsentStatus = ConsentStatus.Granted }).ToList());
    }
}
