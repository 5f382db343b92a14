namespace Lanternhall.Platform.Vendors.Privacy;

/// <summary>The eight texts one show call passed, in the call's order.</summary>
public sealed record PrivacyPopupRequest(
    string Title,
    string Description,
    string TermsOfServiceButton,
    string PrivacyPolicyButton,
    string AcknowledgeButton,
    string TermsOfServiceUrl,
    string PrivacyPolicyUrl,
    string CancelMessage);
