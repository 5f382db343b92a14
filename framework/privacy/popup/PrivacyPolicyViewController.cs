using System;
using Lanternhall.Platform.Engine;

namespace Velmora.Privacy;

/// <summary>Receives the native popup's close message on the object "core_default_pp_tos_view".</summary>
public sealed class PrivacyPolicyViewController : Component
{
    public event Action? PopupClosed;

    /// <summary>Sent by the native popup when it closes; the text carries nothing the view needs.</summary>
    public void NativePopupClosed(string message) => PopupClosed?.Invoke();
}
