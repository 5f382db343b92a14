using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Content;

/// <summary>
/// The archer's bow at the three moments of a shot, on the blend shapes of <see cref="EnemyParts.Bow"/> and
/// <see cref="EnemyParts.Arrow"/>: drawn as the cast begins, loosed on its "Skill" event, a new arrow nocked on "EndSkill".
/// </summary>
public static class ArcherDraw
{
    public const float DrawSeconds = 0.3f;

    /// <summary>How far the string's middle comes back at full draw.</summary>
    public const float DrawLength = 0.34f;
    public const float LooseSeconds = 0.03f;

    /// <summary>String and arrow back together, from wherever they are, in <see cref="DrawSeconds"/>.</summary>
    public static void Draw(BlendShapeWeights bow, BlendShapeWeights arrow)
    {
        arrow.BlendShapeTo(0, 0f, DrawSeconds);
        bow.BlendShapeTo(0, 100f, DrawSeconds);
    }

    /// <summary>The arrow is gone and the bow springs straight.</summary>
    public static void Loose(BlendShapeWeights bow, BlendShapeWeights arrow)
    {
        SetArrowShown(arrow, false);
        bow.BlendShapeTo(0, 0f, LooseSeconds);
    }

    /// <summary>A fresh arrow lies on the slack string.</summary>
    public static void Nock(BlendShapeWeights arrow)
    {
        SetArrowShown(arrow, true);
        arrow.SetBlendShapeWeight(0, 100f);
    }

    private static void SetArrowShown(BlendShapeWeights arrow, bool shown)
    {
        if (arrow.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Visible = shown;
        }
    }
}
