namespace Lanternhall.Platform.Vendors.Privacy;

/// <summary>How the privacy popup stand-in behaves when it is asked to show.</summary>
public enum PrivacyPopupMode
{
    /// <summary>A modal screen in the window that waits for the player to accept.</summary>
    Show,

    /// <summary>Accepted by script at once, nothing drawn: unattended runs (headless, screenshots, CI).</summary>
    AcceptAtOnce,

    /// <summary>Nothing drawn and no answer until a test calls <see cref="PrivacyPopupStandIn.Accept"/>.</summary>
    Hold,
}
