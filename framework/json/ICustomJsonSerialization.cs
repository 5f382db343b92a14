namespace Velmora.Serialization;

/// <summary>An object that converts itself to and from a property tree instead of being read field by field.</summary>
public interface ICustomJsonSerialization
{
    PropertyTree Serialize();

    void Deserialize(PropertyTree propertyTree);
}
