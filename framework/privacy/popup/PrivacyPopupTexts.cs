using System;

namespace Velmora.Privacy;

/// <summary>The six texts of the privacy popup (or the six translation keys for them).</summary>
public sealed record PrivacyPopupTexts(string Title, string Content, string TermsOfServiceButton, string PrivacyPolicyButton, string AcknowledgeButton, string CancelMessage)
{
    /// <summary>Every text passed through <paramref name="map"/>.</summary>
    public PrivacyPopupTexts Select(Func<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return new PrivacyPopupTexts(map(Title), map(Content), map(TermsOfServiceButton), map(PrivacyPolicyButton), map(AcknowledgeButton), map(CancelMessage));
    }
}
