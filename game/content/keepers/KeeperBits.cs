using System.Numerics;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The small things townspeople carry: the speech bubble with its warning mark, and the floating mark over a building.</summary>
public static class KeeperBits
{
    public static readonly Color MarkRed = new(0.95f, 0.22f, 0.18f);
    public static readonly Color MarkGold = new(1f, 0.8f, 0.15f);

    /// <summary>A bubble of white text with a dark outline over a head, and its red "!" mark beside the text (hidden).</summary>
    public static UISpeechBubble Bubble(Transform parent, float height = 2.45f)
    {
        var holder = Props.Group(parent, "Speech Bubble", new Vector3(0f, height, 0f), 0f);
        var label = holder.AddComponent<WorldLabel>();
        label.FontSize = 0.22f;
        label.Color = Color.White;
        label.OutlineColor = new Color(0.12f, 0.1f, 0.14f);
        var mark = Exclamation(holder.Transform, "Warning Mark", new Vector3(0f, 0.45f, 0f), 0.55f, MarkRed);
        mark.SetActive(false);
        var bubble = holder.AddComponent<UISpeechBubble>();
        bubble.txt_speech = label;
        bubble.image = mark.Transform;
        return bubble;
    }

    /// <summary>A glowing "!" standing <paramref name="size"/> tall.</summary>
    public static GameObject Exclamation(Transform parent, string name, Vector3 at, float size, Color color)
    {
        var mark = Props.Group(parent, name, at, 0f);
        Blocks.Glowing(mark.Transform, "Bar", PrimitiveShape.Cube, new Vector3(0f, size * 0.62f, 0f), new Vector3(size * 0.22f, size * 0.62f, size * 0.22f), color, 0.9f);
        Blocks.Glowing(mark.Transform, "Dot", PrimitiveShape.Sphere, new Vector3(0f, size * 0.1f, 0f), new Vector3(size * 0.24f), color, 0.9f);
        return mark;
    }
}
