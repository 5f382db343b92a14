namespace Lanternhall.Platform.Storage;

/// <summary>The serialized store at one moment; a higher sequence is a newer state.</summary>
internal sealed record PreferenceSnapshot(long Sequence, byte[] Bytes);
