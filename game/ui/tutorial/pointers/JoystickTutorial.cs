/*
 * Shows a practice stick whose knob copies the player's own stick. Start hooks the game's start
 * and hides the object; each game start then runs EnableJoystick, which shows it and subscribes to
 * the joystick and the tutorial, unless the kill lesson is already done. Hiding drops those two
 * subscriptions but keeps the game-start one, which lasts until OnDestroy.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The demonstration stick of the first room: its knob mirrors the knight's joystick until the first-room lesson is
/// done, then it hides for good.
/// </summary>
public sealed class JoystickTutorial : Behaviour
{
    /// <summary>Canvas units the knob travels at full tilt.</summary>
    public const float KnobReach = 90f;

    /// <summary>
    /// These hold the very objects the handlers were added to, so the handlers come off those even
    /// if the static instances have changed since.
    /// </summary>
    private GamePlayManager? gamePlay;
    private PlayerJoystick? joystick;
    private TutorialManager? tutorial;

    public RectTransform? joystickContent { get; set; }

    public void EnableJoystick()
    {
        if (TutorialManager.KillEnemy)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        Subscribe();
    }

    public void Subscribe()
    {
        // Clearing old handlers first keeps a second game start from adding them twice; hide is
        // false because EnableJoystick has just shown the stick.
        Unsubscribe(hide: false);
        joystick = Player.Instance.Exists() ? Player.Instance.PlayerJoystick : null;
        if (joystick.Exists())
        {
            joystick.OnTouchMoved += SetJoystick;
            joystick.OnTouchEnded += ResetJoystick;
        }

        tutorial = TutorialManager.instance;
        if (tutorial.Exists())
        {
            tutorial.OnKillPhaseDone += Unsubscribe;
        }
    }

    public void SetJoystick(Vector2 direction, float magnitude)
    {
        if (joystickContent.Exists())
        {
            // Half a tilt to the right, direction (1, 0) and magnitude 0.5, puts the knob 45 units
            // right of its rest position.
            joystickContent.AnchoredPosition = direction * magnitude * KnobReach;
        }
    }

    public void ResetJoystick()
    {
        if (joystickContent.Exists())
        {
            joystickContent.AnchoredPosition = Vector2.Zero;
        }
    }

    public void Unsubscribe() => Unsubscribe(hide: true);

    public void DisableJoystick() => GameObject.SetActive(false);

    protected override void Start()
    {
        gamePlay = GamePlayManager.Instance;
        if (gamePlay.Exists())
        {
            gamePlay.OnGameStart += EnableJoystick;
        }

        GameObject.SetActive(false);
    }

    protected override void OnDisable() => Unsubscribe(hide: false);

    protected override void OnDestroy()
    {
        Unsubscribe(hide: false);
        if (gamePlay != null)
        {
            gamePlay.OnGameStart -= EnableJoystick;
            gamePlay = null;
        }
    }

    private void Unsubscribe(bool hide)
    {
        if (joystick != null)
        {
            joystick.OnTouchMoved -= SetJoystick;
            joystick.OnTouchEnded -= ResetJoystick;
            joystick = null;
        }

        if (tutorial != null)
        {
            tutorial.OnKillPhaseDone -= Unsubscribe;
            tutorial = null;
        }

        if (hide)
        {
            // Hiding runs OnDisable, which calls this method again; the fields are null by then,
            // so the second pass does nothing.
            DisableJoystick();
        }
    }
}
