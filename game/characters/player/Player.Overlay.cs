using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

public partial class Player
{
    // After the frame's movement: the overlay's green bar follows the knight while it is wanted.
    protected override void LateUpdate()
    {
        var overlay = UICharacters.instance;
        if (isHealthBarActive && posUI.Exists() && overlay.Exists() && Instance == this)
        {
            overlay.SetHealth(this, HealthBarType.green);
        }
    }
}
