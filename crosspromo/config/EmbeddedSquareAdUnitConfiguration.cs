using System;
using Velmora.Serialization;

namespace Velmora.CrossPromo;

/// <summary>The embedded square keeps two videos ready and, by default, plays the next one after a click.</summary>
[Serializable]
public sealed class EmbeddedSquareAdUnitConfiguration : AdUnitConfiguration
{
    [SerializeToJson]
    private EmbeddedSquareBehaviourOnClick behaviourOnClick = EmbeddedSquareBehaviourOnClick.ShowNextVideo;

    public EmbeddedSquareAdUnitConfiguration()
        : base(2)
    {
    }

    public EmbeddedSquareBehaviourOnClick BehaviourOnClick
    {
        get => behaviourOnClick;
        set => behaviourOnClick = value;
    }
}
