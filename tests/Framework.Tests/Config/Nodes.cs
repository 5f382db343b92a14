/*
 * Supplies the record types that the configuration tests read and patch. Their defaults are chosen
 * to differ from the values in the test texts, so an assert can tell a default from a loaded
 * value.
 */
using System;
using System.Collections.Generic;
using Velmora;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Lanternhall.Framework.Tests.Config;

#pragma warning disable CS0649 // fields are written by reflection

public sealed class Inner
{
    public int depth = 1;
    public string tag = "inner";
}

public sealed class SampleNode : ConfigNode
{
    public const string NodeKey = "sample";

    public int count = 3;
    public string label = "preset";
    public float ratio = 0.5f;
    public List<int> values = [1];
    public int[] slots = new int[2];
    public Inner? inner = new();
    /// <summary>
    /// Starts as null, so a patch has to create the object before it can fill it.
    /// </summary>
    public Inner? later;
    public Dictionary<string, int> limits = new() { ["a"] = 1 };

    /// <summary>
    /// A private field takes part in reading and patching because of this attribute; Hidden exposes
    /// it to the asserts.
    /// </summary>
    [SerializeToJson]
    private bool hidden;

    public int Deserialized { get; private set; }

    public int ContentUpdates { get; private set; }

    public bool Hidden => hidden;

    public override string Key => NodeKey;

    protected override void OnDeserialization() => Deserialized++;

    protected override void OnContentExternallyUpdated() => ContentUpdates++;
}

public sealed class OtherNode : ConfigNode
{
    public int count = 10;

    /// <summary>
    /// Shares SampleNode's key but has another default count, which shows which type a record was
    /// built from.
    /// </summary>
    public override string Key => SampleNode.NodeKey;
}

public sealed class FrozenNode : ConfigNode
{
    public int count = 1;

    public override string Key => "frozen";

    public override bool WantsExternalUpdates => false;
}

public sealed class NamedRecord : JsonConfigNode
{
    public string text = "default";
}

public sealed class FailingReader : ICustomJsonSerialization
{
    public PropertyTree Serialize() => new();

    /// <summary>
    /// Throws on each read to exercise the fallback to a default record.
    /// </summary>
    public void Deserialize(PropertyTree propertyTree) => throw new InvalidOperationException("cannot read this");
}
#pragma warning restore CS0649
