/*
 * Stages the healer's lesson as a chain in which each step arms the next. `LevelStart` calls
 * `HealerTutorialWalk`, which sets the scene and starts the `WalkIn` coroutine; that ends its main
 * work by calling `HealTutorial1`, which points the knight at the healer. Opening the shop raises
 * `OnShopKeeperOpen` and runs `HealTutorial2`, whose button listeners lead to `HealTutorial3`,
 * where completion is stored and the locks are lifted. `OnDestroy` goes through `StopWalkIn`, so a
 * walk cut short still returns the joystick.
 */
using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The healer's one-time lesson: the knight is wounded, the healer walks in from 15 units away with the camera on it,
/// the lesson's card grows in, then the knight is led to the healer and, inside its panel, to the heal button. The
/// walk gives up after <see cref="ArrivalGiveUpSeconds"/> of game time and sets the model down at the healer, so the
/// joystick always comes back.
/// </summary>
public sealed partial class Healer
{
    public const string InjuredText = "YOU ARE INJURED";
    public const string RestoredText = "HEALTH IS RESTORED";
    public const string WalkParameter = "Walk";

    /// <summary>How far in front (+Z) of the knight the walking model appears.</summary>
    public const float WalkInDistance = 15f;

    /// <summary>
    /// Path length left, in world units, at which the walk counts as finished; compared only once
    /// the agent's path is no longer pending.
    /// </summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>Game seconds the walk may take before the model is set down at the healer.</summary>
    public const float ArrivalGiveUpSeconds = 5f;

    /// <summary>
    /// Set only while the walk is in progress, which is how `StopWalkIn` knows whether there is a
    /// joystick to give back.
    /// </summary>
    private Coroutine? walkIn;

    /// <summary>The lesson is on: the knight may only use the healer and, in its panel, the heal button.</summary>
    public bool IsWalkInRunning { get; private set; }

    public void HealerTutorialWalk()
    {
        var tutorial = TownTutorial.Current;
        if (tutorial != null)
        {
            tutorial.shopTutorialActive = true;
            tutorial.currentInteractable = this;
        }

        // Stays true beyond the walk itself, until `HealTutorial3` clears it after a heal button
        // is pressed.
        IsWalkInRunning = true;
        if (collider.Exists())
        {
            collider.Enabled = true;
        }

        if (villagerObj.Exists())
        {
            villagerObj.SetActive(false);
        }

        if (healerObj.Exists())
        {
            healerObj.SetActive(true);
        }

        var knight = Player.Instance;
        // A negative heal takes 50 health away, so the knight has a wound for the lesson to mend.
        knight?.PlayerHealthSystem?.Heal(-50f);
        // The obstacle carves out the very spot the agent must reach, so it has to be off before
        // the walk and comes back only once the agent is disabled.
        if (obstacle.Exists())
        {
            obstacle.Enabled = false;
        }

        if (helperAgent.Exists())
        {
            helperAgent.Enabled = true;
        }

        SetShopParticle(false);
        GameObject.SetActive(true);
        if (helperAgent.Exists() && knight.Exists())
        {
            // With the knight at z = 10 the model appears at z = 25 and looks towards z = 24,
            // facing the knight.
            helperAgent.Warp(knight.Transform.Position + new System.Numerics.Vector3(0f, 0f, WalkInDistance));
            helperAgent.Transform.LookAt(helperAgent.Transform.Position - System.Numerics.Vector3.UnitZ);
        }

        speechBubble?.SetText(InjuredText, false);
        if (CameraController.Instance.Exists())
        {
            CameraController.Instance.followSpeed = 0.1f;
            CameraController.Instance.target = helperAgent.Exists() ? helperAgent.Transform : Transform;
        }

        if (Mansion.instance.Exists() && Mansion.instance.gate.Exists())
        {
            Mansion.instance.gate.SetActive(true);
        }

        if (tutorial != null)
        {
            tutorial.isTutorialActive = true;
            tutorial.currentInteractable = this;
            tutorial.shopTutorialActive = true;
        }

        // One-shot: `HealTutorial2` removes itself when it runs, so later visits to the shop do
        // not restart the lesson.
        OnShopKeeperOpen += HealTutorial2;
        walkIn = StartCoroutine(WalkIn());
    }

    public void HealTutorial1()
    {
        speechBubble?.SetText(HealerText, true);
        if (collider.Exists())
        {
            collider.Enabled = true;
        }

        var tutorial = TownTutorial.Current;
        tutorial?.TargetPointerHandSwap(true);
        tutorial?.PointArrowAt(Transform.Position);
    }

    /// <summary>The healer panel opened during the lesson: only the heal button works, and the hand points at it.</summary>
    public void HealTutorial2(bool isOpen)
    {
        StartCoroutine(LockToBuy());
        OnShopKeeperOpen -= HealTutorial2;
        var tutorial = TownTutorial.Current;
        tutorial?.TargetPointerHandSwap(false);
        var buy = controllerHealer?.btn_buy;
        if (buy.Exists())
        {
            tutorial?.MoveHand(buy);
        }

        // Both buttons share one handler, and whichever is pressed first removes it from both.
        controllerHealer?.btn_buy?.OnClick.AddListener(HealTutorial3);
        controllerHealer?.btn_optionalReward?.OnClick.AddListener(HealTutorial3);
    }

    /// <summary>Either heal button was pressed: the lesson is done and stored, buttons and gate are given back.</summary>
    public void HealTutorial3()
    {
        var tutorial = TownTutorial.Current;
        if (tutorial != null && ReferenceEquals(tutorial.currentInteractable, this))
        {
            tutorial.shopTutorialActive = false;
        }

        // Stored only here during the lesson, so a player who quits earlier gets it again when the
        // same level starts; a later level marks it done without playing it.
        TutorialDone = true;
        IsWalkInRunning = false;
        if (tutorial != null)
        {
            foreach (var button in tutorial.allButtons)
            {
                button.Interactable = true;
            }
        }

        controllerHealer?.btn_buy?.OnClick.RemoveListener(HealTutorial3);
        controllerHealer?.btn_optionalReward?.OnClick.RemoveListener(HealTutorial3);
        tutorial?.HidePointers();
        if (tutorial != null)
        {
            tutorial.isTutorialActive = false;
        }

        if (Mansion.instance.Exists() && Mansion.instance.gate.Exists())
        {
            Mansion.instance.gate.SetActive(false);
        }

        tutorial?.SetTutorialText(RestoredText);
    }

    private IEnumerator WalkIn()
    {
        yield return null;
        SetJoystick(false);
        yield return new WaitForSeconds(0.8f);
        var walker = helperAgent;
        if (walker.Exists())
        {
            walker.SetDestination(Transform.Position);
        }

        WalkAnimator?.SetBool(WalkParameter, true);
        // A pending path has no dependable remaining distance yet, so it counts as still walking.
        // `waited` adds up game time: at 0.1 seconds a frame, the model is warped to the healer
        // after about 50 frames. Without a walker the loop ends at once.
        for (var waited = 0f; walker.Exists() && (walker.PathPending || walker.RemainingDistance > ArrivalDistance); waited += Time.DeltaTime)
        {
            if (waited >= ArrivalGiveUpSeconds)
            {
                walker.Warp(Transform.Position);
                break;
            }

            yield return null;
        }

        var tutorial = TownTutorial.Current;
        var panel = tutorial?.healerTutorialPanel;
        var info = tutorial?.healerTutorialInfo;
        if (panel.Exists())
        {
            panel.SetActive(true);
        }

        if (walker.Exists())
        {
            walker.IsStopped = true;
        }

        var arrived = false;
        if (info.Exists())
        {
            info.LocalScale = System.Numerics.Vector3.Zero;
            // The tween runs on unscaled time, so the card grows in even if game time is slowed or
            // stopped; the coroutine resumes when the callback sets the flag.
            info.ScaleTo(1f, 0.5f).SetUnscaled().OnComplete(() => arrived = true);
            yield return new WaitUntil(() => arrived);
        }

        SetShopParticle(true);
        if (CameraController.Instance.Exists() && Player.Instance.Exists())
        {
            CameraController.Instance.target = Player.Instance.Transform;
        }

        WalkAnimator?.SetBool(WalkParameter, false);
        // The agent is disabled before its transform is reset, since an active agent would go on
        // steering the position. Zeroing the local values puts the model back at its parent's
        // origin.
        if (walker.Exists())
        {
            walker.Enabled = false;
            walker.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            walker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        if (obstacle.Exists())
        {
            obstacle.Enabled = true;
        }

        yield return new WaitForSecondsRealtime(1.2f);
        SetJoystick(true);
        if (panel.Exists())
        {
            panel.SetActive(false);
        }

        HealTutorial1();
        // The camera keeps its slow follow speed a little longer, so it glides back to the knight
        // before normal speed returns.
        yield return new WaitForSeconds(0.5f);
        if (CameraController.Instance.Exists())
        {
            CameraController.Instance.followSpeed = 1f;
        }

        walkIn = null;
    }

    private IEnumerator LockToBuy()
    {
        // Waiting a frame lets `Interact` finish opening the panel before the buttons are locked.
        yield return null;
        var tutorial = TownTutorial.Current;
        var buy = controllerHealer?.btn_buy;
        if (tutorial == null)
        {
            yield break;
        }

        foreach (var button in tutorial.allButtons)
        {
            button.Interactable = ReferenceEquals(button, buy);
        }

        // Enabled separately because the heal button need not be in `allButtons`.
        if (buy.Exists())
        {
            buy.Interactable = true;
        }
    }

    /// <summary>
    /// Needed because a stopped coroutine never reaches its own `SetJoystick(true)`; does nothing
    /// once the walk has ended.
    /// </summary>
    private void StopWalkIn()
    {
        if (walkIn != null)
        {
            StopCoroutine(walkIn);
            walkIn = null;
            SetJoystick(true);
        }
    }

    private static void SetJoystick(bool on) => Player.Instance?.PlayerJoystick?.SetActive(on);

    private void SetShopParticle(bool shown)
    {
        if (shopParticle.Exists())
        {
            shopParticle.GameObject.SetActive(shown);
        }
    }
}
