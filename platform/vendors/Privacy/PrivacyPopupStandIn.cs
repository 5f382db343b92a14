using System;
using System.Collections.Generic;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors.Privacy;

/// <summary>
/// Stand-in for the publisher's terms and privacy popup <c>com.tarnwick.privacy.PrivacyPopup</c>: static
/// <c>ConfigureTosAndPrivacyPolicyPopup(pause)</c> and <c>ShowTosAndPrivacyPolicyPopup(title, description,
/// tosButton, ppButton, acknowledgeButton, tosUrl, ppUrl, cancelMessage)</c>. Accepting sends
/// <c>NativePopupClosed</c> to "core_default_pp_tos_view", delivered on the next frame. The mode comes from
/// the environment variable LANTERNHALL_PRIVACY_POPUP ("show", "accept" or "hold"); without it a window run
/// shows the screen and a batch run accepts by script. Main thread.
/// </summary>
[JavaClassName(ClassName)]
public sealed class PrivacyPopupStandIn
{
    public const string ClassName = "com.tarnwick.privacy.PrivacyPopup";
    public const string ReceiverObjectName = "core_default_pp_tos_view";
    public const string ClosedMessage = "NativePopupClosed";
    public const string ModeVariable = "LANTERNHALL_PRIVACY_POPUP";

    private readonly List<PrivacyPopupRequest> shown = [];
    private PrivacyPopupScreen? screen;
    private bool pending;

    public PrivacyPopupStandIn(PrivacyPopupMode? mode = null) => Mode = mode ?? ModeFromEnvironment();

    public PrivacyPopupMode Mode { get; set; }

    /// <summary>The pause flag of the last configure call.</summary>
    public bool PauseWhileShown { get; private set; } = true;

    /// <summary>Every show call, oldest first.</summary>
    public IReadOnlyList<PrivacyPopupRequest> Shown => shown;

    /// <summary>True from a show call until the popup is accepted.</summary>
    public bool IsShowing => pending;

    /// <summary>The modal screen on display, in <see cref="PrivacyPopupMode.Show"/> mode.</summary>
    public PrivacyPopupScreen? Screen => screen.Exists() ? screen : null;

    /// <summary>Registers a new stand-in on the native bridge and returns it.</summary>
    public static PrivacyPopupStandIn Register(PrivacyPopupMode? mode = null)
    {
        var standIn = new PrivacyPopupStandIn(mode);
        NativeBridge.Register(ClassName, standIn);
        return standIn;
    }

    /// <summary>The mode the environment asks for; unknown values are reported and ignored.</summary>
    public static PrivacyPopupMode ModeFromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(ModeVariable);
        switch (text?.Trim().ToLowerInvariant())
        {
            case "show":
                return PrivacyPopupMode.Show;
            case "accept":
                return PrivacyPopupMode.AcceptAtOnce;
            case "hold":
                return PrivacyPopupMode.Hold;
            case null or "":
                break;
            default:
                DebugLog.Warning($"{ModeVariable}=\"{text}\" is not one of show, accept, hold; the default is used.");
                break;
        }

        return RunFacts.IsBatchMode ? PrivacyPopupMode.AcceptAtOnce : PrivacyPopupMode.Show;
    }

    /// <summary>Accepts the popup as the player's tap on the accept button does; false when none is showing.</summary>
    public bool Accept()
    {
        if (!pending)
        {
            return false;
        }

        pending = false;
        if (screen.Exists())
        {
            screen!.Close();
        }

        screen = null;
        NativeMessages.Send(ReceiverObjectName, ClosedMessage, "accepted");
        return true;
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public void ConfigureTosAndPrivacyPolicyPopup(bool pause) => PauseWhileShown = pause;

    public void ShowTosAndPrivacyPolicyPopup(string title, string description, string tosButton, string ppButton, string acknowledgeButton, string tosUrl, string ppUrl, string cancelMessage)
    {
        var request = new PrivacyPopupRequest(title ?? string.Empty, description ?? string.Empty, tosButton ?? string.Empty, ppButton ?? string.Empty,
            acknowledgeButton ?? string.Empty, tosUrl ?? string.Empty, ppUrl ?? string.Empty, cancelMessage ?? string.Empty);
        shown.Add(request);
        if (pending)
        {
            DebugLog.Warning("The privacy popup was asked to show while it is showing; the open one stays.");
            return;
        }

        pending = true;
        DebugLog.Info($"The privacy popup is shown ({Mode}).");
        NativeMessages.Attach(World.Current);
        switch (Mode)
        {
            case PrivacyPopupMode.AcceptAtOnce:
                DebugLog.Info("The privacy popup was accepted by script (" + ModeVariable + " or a batch run).");
                Accept();
                break;
            case PrivacyPopupMode.Show:
                screen = PrivacyPopupScreen.Open(request, PauseWhileShown, () => Accept());
                break;
        }
    }
#pragma warning restore IDE1006

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void RegisterAtBoot() => Register();
}
