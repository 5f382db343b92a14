namespace Velmora.CrossPromo;

/// <summary>What a filter may judge an ad by; the queues fill the two identifiers and the name of the promoted application.</summary>
public readonly record struct AdFilterArgs(string BundleId, string NumericId, string AdvertisingIdentifier, string Idfv, string Name);
