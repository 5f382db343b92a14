namespace Nimbo.PropertyLists;

/// <summary>An object reference of a keyed archive, found only in binary property lists.</summary>
public readonly record struct PropertyListUid(ulong Value);
