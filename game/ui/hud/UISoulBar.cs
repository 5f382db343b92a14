using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The HUD's soul bar, as the unlimited-soul boost sees it: a bar to redraw. The bar itself comes with the HUD's soul pieces.</summary>
public class UISoulBar : Behaviour
{
    /// <summary>Redraws the bar from the stored souls and the boost.</summary>
    public virtual void SetBarFill()
    {
    }
}
