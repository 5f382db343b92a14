/*
 * Holds the one switch InputService reads at start-up through NodeKey: while it is true, the
 * default, Initialize looks for or creates an event system; when false it returns at once.
 */
using System;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Input;

/// <summary>The "inputConfig" node.</summary>
[Serializable]
public sealed class InputConfig : ConfigNode
{
    public const string NodeKey = "inputConfig";

    [SerializeToJson]
    private bool createEventSystem = true;

    public override string Key => NodeKey;

    public override bool SupportsGoogleSheets => false;

    /// <summary>Set up the event system at start-up.</summary>
    public bool CreateEventSystem
    {
        get => createEventSystem;
        set => createEventSystem = value;
    }
}
