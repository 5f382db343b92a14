using System;

namespace Lanternhall.Game.UI;

/// <summary>The addresses of the two legal pages.</summary>
public sealed record LegalPages(string PrivacyPolicy, string TermsOfService);

/// <summary>
/// Where the settings panel gets its legal pages: the host puts the publisher's metadata service here. None (the
/// default, or a host without that service) hides the two link buttons.
/// </summary>
public static class SettingsLinks
{
    public static Func<LegalPages?> Source { get; set; } = static () => null;
}
