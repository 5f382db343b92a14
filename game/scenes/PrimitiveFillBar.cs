using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes;

/// <summary>A progress bar drawn with a box that grows from the left edge of its frame.</summary>
public sealed class PrimitiveFillBar : Component, IFillImage
{
    private float amount;

    public Transform? Fill { get; set; }

    /// <summary>Length of the full bar in the fill's parent units.</summary>
    public float Length { get; set; } = 1f;

    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Mathx.Clamp01(value);
            if (Fill == null)
            {
                return;
            }

            var scale = Fill.LocalScale;
            Fill.LocalScale = new Vector3(Length * amount, scale.Y, scale.Z);
            Fill.LocalPosition = new Vector3((-Length / 2f) + (Length * amount / 2f), Fill.LocalPosition.Y, Fill.LocalPosition.Z);
            if (Fill.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Visible = amount > 0f;
            }
        }
    }
}
