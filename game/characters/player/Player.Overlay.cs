using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

public partial class Player
{
    /// <summary>The knight's model shows: false while it waits hidden in the manhole.</summary>
    public bool isBodyShown => graphics.Count == 0 || !graphics[0].Exists() || graphics[0].ActiveSelf;

    // After the frame's movement: the overlay's green bar follows the knight while it is wanted. A knight hidden in
    // the manhole has no bar, or it would float over the lid.
    protected override void LateUpdate()
    {
        var overlay = UICharacters.instance;
        if (!overlay.Exists() || Instance != this)
        {
            return;
        }

        if (!isBodyShown)
        {
            overlay.RemovePlayerHealth(this);
        }
        else if (isHealthBarActive && posUI.Exists())
        {
            overlay.SetHealth(this, HealthBarType.green);
        }
    }
}
