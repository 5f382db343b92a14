using System;
using System.Globalization;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Velmora.Advertisements;

/// <summary>The "ads" configuration node; its only value serves the authoring editor and never reaches the text.</summary>
[Serializable]
public sealed class AdvertisementsConfigNode : ConfigNode
{
    public const string NodeKey = "ads";

    [DontSerializeToJson]
    private AdvertisingIdentifierStatus editorAdvertisementIdentifierStatus =
        new(Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture), string.Empty, isSupported: true);

    public override string Key => NodeKey;

    public AdvertisingIdentifierStatus EditorAdvertisementIdentifierStatus => editorAdvertisementIdentifierStatus;
}
