using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's scripted ways into and out of a level: climbing out of the manhole at the start, sinking into the exit
/// hole (the level is won), and the home return behind a black screen. Each takes the joystick and the navigation
/// agent away; the climb out gives them back.
/// </summary>
public partial class Player
{
    public const float HoleDelay = 0.6f;
    public const float HoleSlideSeconds = 0.3f;
    public const float HoleSlideDistance = 3f;
    public const float ViewScaleAfterHole = 1.4f;
    public const float SinkSeconds = 0.3f;
    public const float SinkTurnSeconds = 0.1f;
    public const float WinAfterSink = 3f;
    public const float HomeExitDelay = 0.4f;
    public const float HomeFadeSeconds = 0.5f;
    public const float HomeFadeBackDelay = 0.1f;

    private PlayerInteract? interact;
    private PlayerInventory? inventory;

    /// <summary>The interaction volume among the knight's children.</summary>
    public PlayerInteract? playerInteract => interact.Exists() ? interact : interact = GetComponentInChildren<PlayerInteract>(includeInactive: true);

    /// <summary>The pickup volume among the knight's children; flying pickups aim at it.</summary>
    public PlayerInventory? playerInventory => inventory.Exists() ? inventory : inventory = GetComponentInChildren<PlayerInventory>(includeInactive: true);

    /// <summary>The climb out of the manhole when the level starts.</summary>
    public void GameStartHoleSection()
    {
        AnimationSystemBase?.SkillAnimation(AnimationKey.Exit, null);
        SetUpperBodyWeight(0f);
        SetAnimatorSpeed(0f);
        SetAgentEnabled(false);
        if (!isAtCave)
        {
            ManHoleExit.Instance?.Teleport();
        }

        HoleSection();
        StartCoroutine(GrowViewNextFrame());
    }

    /// <summary>
    /// Hidden in the hole, the knight slides out 3 units forward of the start point (back from the bonus dungeon it
    /// stays at the cave), then shows and takes the joystick.
    /// </summary>
    public void HoleSection()
    {
        Transform.Rotation = Mathx.LookRotation(Vector3.UnitZ);
        SetBodyVisible(false);
        var start = GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.GetStartPos() : Vector3.Zero;
        var to = isAtCave ? Transform.Position : start + (HoleSlideDistance * Vector3.UnitZ);
        Transform.MoveTo(to, HoleSlideSeconds).SetDelay(HoleDelay).OnComplete(() =>
        {
            SetBodyVisible(true);
            if (PlayerJoystick.Exists())
            {
                PlayerJoystick.isActive = true;
            }

            SetAgentEnabled(true);
        });
        SetAnimatorSpeed(1f);
    }

    /// <summary>The knight sinks into the exit hole; 3 s later the level is won.</summary>
    public void TeleportBase() => StartCoroutine(TeleportBaseRoutine());

    /// <summary>The home return: immune, to black in 0.5 s, out of the manhole at the start, back to view.</summary>
    public void HomeBackTeleport()
    {
        Lanternhall.Game.UI.TutorialManager.GemTutorialAllDone = true;
        playerSkillSystem?.DestroyLastCastedSkill();
        if (HealthSystemBase.Exists())
        {
            HealthSystemBase.isImmune = true;
        }

        if (PlayerJoystick.Exists())
        {
            PlayerJoystick.isActive = false;
            PlayerJoystick.isTouchBegan = false;
        }

        var panel = UIManager.Instance.Exists() ? UIManager.Instance.teleportPanel : null;
        if (panel.Exists())
        {
            panel.RaycastTarget = true;
        }

        SetUpperBodyWeight(0f);
        SetAgentEnabled(false);
        StartCoroutine(HomeExitAnimation());
        if (!panel.Exists())
        {
            ArriveHome(null);
            return;
        }

        panel.FadeTo(1f, HomeFadeSeconds).OnComplete(() => ArriveHome(panel));
    }

    private void ArriveHome(Lanternhall.Platform.UI.Image? panel)
    {
        // Home is the start point, wherever this scene began.
        isAtCave = false;
        ManHoleExit.Instance?.Teleport();
        if (panel.Exists())
        {
            panel.RaycastTarget = false;
        }

        var start = GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.GetStartPos() : Vector3.Zero;
        if (PlayerAgent?.agent is { } agent)
        {
            agent.Warp(start);
        }
        else
        {
            Transform.Position = start;
        }

        HoleSection();
        if (pet.Exists())
        {
            pet.Transform.Position = Transform.Position;
        }

        panel?.FadeTo(0f, HomeFadeSeconds).SetDelay(HomeFadeBackDelay);
        if (HealthSystemBase.Exists())
        {
            HealthSystemBase.isImmune = false;
        }
    }

    private IEnumerator HomeExitAnimation()
    {
        yield return new WaitForSeconds(HomeExitDelay);
        AnimationSystemBase?.SkillAnimation(AnimationKey.Exit, null);
        SetAnimatorSpeed(0f);
    }

    private IEnumerator TeleportBaseRoutine()
    {
        PlayerJoystick?.SetActive(false);
        if (CameraController.Instance.Exists())
        {
            CameraController.Instance.followSpeed = 0f;
            CameraController.Instance.Enabled = false;
        }

        SetAgentEnabled(false);
        InteractionScreens.SetOverlay(false);
        var hole = HomeTeleportPortal.instance;
        if (hole.Exists() && hole.HolePoint.Exists())
        {
            var point = hole.HolePoint.Position;
            Transform.MoveTo(point, SinkSeconds);
            Transform.LookTo(new Vector3(point.X, Transform.Position.Y, point.Z), SinkTurnSeconds);
        }

        AnimationSystemBase?.SkillAnimation(AnimationKey.Enter, null);
        foreach (var part in graphics)
        {
            part?.SetActive(false);
        }

        if (pet.Exists())
        {
            pet.GameObject.SetActive(false);
        }

        yield return new WaitForSeconds(WinAfterSink);
        GamePlayManager.Instance?.LoadMainMenu(true);
    }

    private IEnumerator GrowViewNextFrame()
    {
        yield return null;
        if (CharacterView.Exists())
        {
            CharacterView.LocalScale = new Vector3(ViewScaleAfterHole);
        }
    }

    private void SetBodyVisible(bool visible)
    {
        if (graphics.Count > 0 && graphics[0].Exists())
        {
            graphics[0].SetActive(visible);
        }
    }

    private void SetUpperBodyWeight(float weight)
    {
        var animator = AnimationSystemBase?.animator;
        if (animator.Exists() && animator.LayerCount > 1)
        {
            animator.SetLayerWeight(1, weight);
        }
    }

    private void SetAnimatorSpeed(float speed)
    {
        var animator = AnimationSystemBase?.animator;
        if (animator.Exists())
        {
            animator.Speed = speed;
        }
    }
}
