using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Hands the knight its joystick on the first frame, as the start button does in the game scene, so a drag on the
/// screen walks it to the dummy.
/// </summary>
public sealed class CharacterCheckDriver : Behaviour
{
    private bool started;

    protected override void Update()
    {
        if (started || !Player.Instance.Exists() || !Player.Instance.PlayerJoystick.Exists())
        {
            return;
        }

        started = true;
        Player.Instance.PlayerJoystick.SetActive(true);
    }
}
