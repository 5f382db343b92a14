using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's legs and sword arm: it walks where the joystick points (the movement part) and fights whoever
/// stands in its reach, five swings then a skill (the combat part). Until the knight's creation hook binds it, it
/// does nothing, so the parts of a second knight stay idle. A full-screen ad ends the walk and the touch.
/// </summary>
public sealed partial class PlayerAgent : Behaviour, IAdInterruptible
{
    public NavMeshAgent? agent { get; private set; }

    /// <summary>The owner; none until the knight's creation hook binds this agent.</summary>
    public Player? player { get; private set; }

    /// <summary>The walking speed: the authored value, less 3 once bound. Hired helpers walk at it too.</summary>
    public float speed { get; set; }

    /// <summary>The knight is being steered.</summary>
    public bool isMove { get; private set; }

    /// <summary>
    /// Binds the owner, the navigation agent and the joystick, whose moves and ends drive the walk. The authored
    /// speed loses 3 here.
    /// </summary>
    public PlayerAgent Init(Player player)
    {
        this.player = player;
        agent = GetComponent<NavMeshAgent>();
        if (agent.Exists())
        {
            // The knight turns itself; the agent only carries it.
            agent.UpdateRotation = false;
        }

        player.PlayerJoystick = GetComponent<PlayerJoystick>();
        if (player.PlayerJoystick != null)
        {
            player.PlayerJoystick.OnTouchMoved += Move;
            player.PlayerJoystick.OnTouchEnded += MoveEnd;
        }

        speed -= 3f;
        return this;
    }

    /// <summary>The walk stops, the touch in progress ends and the joystick goes off until the ad has gone.</summary>
    public void StopForAd()
    {
        player?.AnimationSystemBase?.SetBool(AnimationKey.Walk, false);
        var joystick = player.Exists() ? player.PlayerJoystick : null;
        if (joystick.Exists())
        {
            joystick.OnTouchEnded?.Invoke();
            joystick.isForceStop = true;
            joystick.SetActive(false);
        }
    }

    public void ResumeAfterAd()
    {
        if (player.Exists() && player.PlayerJoystick.Exists())
        {
            player.PlayerJoystick.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (player != null && player.PlayerJoystick != null)
        {
            player.PlayerJoystick.OnTouchMoved -= Move;
            player.PlayerJoystick.OnTouchEnded -= MoveEnd;
        }
    }
}
