using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The loading bar: a filled UI image whose fill follows the load.</summary>
public sealed class ImageFillBar : Component, IFillImage
{
    public Image? Fill { get; set; }

    public float fillAmount
    {
        get => Fill.Exists() ? Fill.FillAmount : 0f;
        set
        {
            if (Fill.Exists())
            {
                Fill.FillAmount = Mathx.Clamp01(value);
            }
        }
    }
}
