using System.Numerics;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The small things townspeople carry: the speech bubble, the floating mark over a building, and the volume the knight's interaction notices.</summary>
public static class KeeperBits
{
    public static readonly Color MarkGold = new(1f, 0.8f, 0.15f);

    /// <summary>
    /// The keeper's trigger: from just behind the keeper to past the knight's spot before it (1.4 in front), so a knight
    /// that stops anywhere near the spot is within reach.
    /// </summary>
    public static readonly Vector3 CounterSize = new(1.4f, 2f, 2.2f);

    /// <summary>The trigger the knight's interaction volume meets when it stands before the keeper on <paramref name="keeper"/>.</summary>
    public static BoxCollider Counter(GameObject keeper)
    {
        var trigger = keeper.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = CounterSize;
        trigger.Center = new Vector3(0f, CounterSize.Y / 2f, (CounterSize.Z / 2f) - 0.6f);
        return trigger;
    }

    /// <summary>The speech bubble over a head, its "!" mark hidden until its owner has something for the player.</summary>
    public static UISpeechBubble Bubble(Transform parent, float height = 2.45f) => SpeechBubbleBuilder.Build(parent, height);

    /// <summary>A glowing "!" standing <paramref name="size"/> tall.</summary>
    public static GameObject Exclamation(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var mark = Props.Group(parent, name, at, 0f);
        Blocks.Glowing(mark.Transform, "Bar", PrimitiveShape.Cube, new Vector3(0f, size * 0.62f, 0f), new Vector3(size * 0.22f, size * 0.62f, size * 0.22f), color, 0.9f);
        Blocks.Glowing(mark.Transform, "Dot", PrimitiveShape.Sphere, new Vector3(0f, size * 0.1f, 0f), new Vector3(size * 0.24f), color, 0.9f);
        return mark;
    }
}
