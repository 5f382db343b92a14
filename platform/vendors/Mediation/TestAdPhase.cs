namespace Lanternhall.Platform.Vendors;

/// <summary>The life of a shown full-screen test ad.</summary>
public enum TestAdPhase
{
    /// <summary>Show was called; the ad is displayed on a later frame.</summary>
    Opening,

    /// <summary>On screen, counting down; skipping may be allowed.</summary>
    Playing,

    /// <summary>Watched to the end; the close button is up.</summary>
    Watched,

    /// <summary>Skipped or closed; its outcome is on its way.</summary>
    Closing,

    /// <summary>Gone; its outcome was delivered.</summary>
    Closed,
}
