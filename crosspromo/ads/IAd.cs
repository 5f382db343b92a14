using System;

namespace Velmora.CrossPromo;

/// <summary>
/// One cross-promotion ad, owned by whoever asked the service for it. Its notifications carry no
/// arguments; subscribing and unsubscribing is safe from any thread.
/// </summary>
public interface IAd
{
    /// <summary>The ad reports itself on screen.</summary>
    event Action? Shown;

    /// <summary>The ad left the screen.</summary>
    event Action? Hidden;

    /// <summary>A show did not succeed.</summary>
    event Action? ShowFailed;

    /// <summary>The user clicked the ad.</summary>
    event Action? Clicked;

    void Show();

    void Click();

    void Hide();

    /// <summary>Uses the ad up; it refuses every later show.</summary>
    void Destroy();

    /// <summary>Executes the ad's impression (once per ad).</summary>
    void Impress();
}
