/*
 * Pairs an error code with its text and offers the shared instances that the banner and
 * full-screen channels pass to their failure events. Records compare by value, so a handler can
 * test an error against them with ==.
 */
namespace Lanternhall.Platform.Vendors;

/// <summary>Why a load or a display failed.</summary>
public sealed record MediationError(int Code, string Message)
{
    public static MediationError NoFill { get; } = new(204, "No fill");

    public static MediationError NotInitialized { get; } = new(-5601, "The mediation SDK is not initialized");

    public static MediationError NotReady { get; } = new(-5602, "No ad is loaded for this ad unit");

    public static MediationError AlreadyShowing { get; } = new(-23, "Another full-screen ad is already showing");

    public static MediationError ScriptedDisplayFailure { get; } = new(-4205, "The ad failed to display (scripted)");

    public static MediationError NoAdUnit { get; } = new(-5603, "No ad unit id was given");
}
