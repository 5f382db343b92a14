using System;
using System.Runtime.Serialization;
using Velmora.Serialization;

namespace Velmora.Configuration;

/// <summary>
/// Base of every configuration record. A service reads its node with
/// <see cref="Config.GetDeserializedPropertyTree{T}(string)"/>: the values its constructor assigns are the
/// defaults, and the configuration text overrides what it sets. Patches change a handed-out record in place
/// and then raise <see cref="UpdatedExternally"/>.
/// </summary>
[Serializable]
public abstract class ConfigNode : IDeserializationCallback, IExternalUpdateController, IExternalUpdateNotifier
{
    [SerializeToJson]
    private bool useThisConfig = true;

    [SerializeToJson]
    private bool isUpToDateWithConfig = true;

    [SerializeToJson]
    private GoogleSheetsCache googleSheetsCache = new();

    /// <summary>Raised after a configuration patch changed this record in place.</summary>
    public event Action? UpdatedExternally;

    /// <summary>The key of the node in the configuration tree.</summary>
    public abstract string Key { get; }

    public bool UseThisConfig
    {
        get => useThisConfig;
        set => useThisConfig = value;
    }

    public bool IsUpToDateWithConfig
    {
        get => isUpToDateWithConfig;
        set => isUpToDateWithConfig = value;
    }

    public GoogleSheetsCache GoogleSheetsCache => googleSheetsCache;

    public virtual bool SupportsCache => true;

    public virtual bool SupportsGoogleSheets => false;

    public virtual bool IsValid => true;

    /// <summary>Whether patches may change this record in place.</summary>
    public virtual bool WantsExternalUpdates => true;

    /// <summary>Repairs the record's values; true when something was changed.</summary>
    public virtual bool Validate() => false;

    /// <summary>Called before the record is written as configuration text.</summary>
    public virtual void OnWillSerialize()
    {
    }

    /// <summary>Called when the configuration that holds this record changed.</summary>
    public virtual void OnOwnerContainerUpdated()
    {
    }

    void IDeserializationCallback.OnDeserialization(object? sender) => OnDeserialization();

    void IExternalUpdateNotifier.UpdatedExternally()
    {
        OnContentExternallyUpdated();
        UpdatedExternally?.Invoke();
    }

    /// <summary>Called after the record was filled from the configuration text.</summary>
    protected virtual void OnDeserialization()
    {
    }

    /// <summary>Called after a patch changed the record, before <see cref="UpdatedExternally"/> is raised.</summary>
    protected virtual void OnContentExternallyUpdated()
    {
    }
}
