namespace Lanternhall.Platform.Vendors;

/// <summary>One answer of a stand-in: its outcome and how many real-time seconds it takes to arrive.</summary>
public readonly record struct ScriptedStep(VendorOutcome Outcome, double DelaySeconds);
