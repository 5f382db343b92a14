namespace Lanternhall.Platform.Vendors;

/// <summary>What the mediation SDK reports when it has started: whether it really did, the device's country code and test mode.</summary>
public sealed record MediationSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode, bool IsTestMode);
