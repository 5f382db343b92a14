namespace Velmora.Serialization;

/// <summary>
/// An object that keeps "generic data" for fields its own storage cannot hold: values of fields marked
/// <see cref="GenericObjectAttribute"/> are written from, and kept in, this tree at the field's path.
/// </summary>
public interface IGenericDataProvider
{
    PropertyTree GenericData { get; }

    void MarkDirty();

    void UpdateIfDirty();

    /// <summary>The subtree at a "/"-separated path, or none.</summary>
    PropertyTree? GetGenericData(string path);

    /// <summary>The subtree at a "/"-separated path, creating missing levels.</summary>
    PropertyTree GetOrCreateGenericData(string path);
}
