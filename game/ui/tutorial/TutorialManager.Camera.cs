using System;
using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>The scripted camera tour and the caption; both run on scaled game time.</summary>
public partial class TutorialManager
{
    public const float CameraLeadSeconds = 0.3f;
    public const float CameraReturnSeconds = 0.6f;
    public const float CaptionFadeSeconds = 0.5f;
    public const float CaptionHoldSeconds = 1.5f;

    /// <summary>
    /// Shows <paramref name="target"/> for <paramref name="wait"/> seconds: the knight immune and its joystick deaf
    /// meanwhile, the camera back on the knight and the joystick on after it, then the rigid follow and
    /// <paramref name="OnComplete"/>. The caller runs the routine on itself.
    /// </summary>
    public IEnumerator CameraMove(Transform? target, float wait, Action? OnComplete)
    {
        var player = Player.Instance;
        var joystick = player.Exists() ? player.PlayerJoystick : null;
        SetImmune(player, true);
        if (joystick.Exists())
        {
            joystick.IsTutorialCameraOn = true;
        }

        yield return new WaitForSeconds(CameraLeadSeconds);
        var camera = CameraController.Instance;
        if (joystick.Exists())
        {
            joystick.IsTutorialCameraOn = true;
        }

        if (camera.Exists())
        {
            camera.target = target.Exists() ? target : camera.target;
            camera.followSpeed = 4f * Time.DeltaTime;
        }

        yield return new WaitForSeconds(wait);
        player = Player.Instance;
        joystick = player.Exists() ? player.PlayerJoystick : null;
        if (camera.Exists() && player.Exists())
        {
            camera.target = player.Transform;
        }

        if (joystick.Exists())
        {
            joystick.IsTutorialCameraOn = false;
            joystick.SetActive(true);
        }

        SetImmune(player, false);
        yield return new WaitForSeconds(CameraReturnSeconds);
        if (camera.Exists())
        {
            camera.followSpeed = 1f;
        }

        OnComplete?.Invoke();
    }

    /// <summary>Shows a caption that fades in, holds and fades out; a second caption fades over the first, which runs on to its end.</summary>
    public void SetTutorialText(string text)
    {
        if (!txt_tutorialText.Exists())
        {
            return;
        }

        var label = txt_tutorialText;
        var panel = panelTutorialText;
        label.Text = text;
        label.GameObject.SetActive(true);
        panel?.GameObject.SetActive(true);
        panel?.FadeTo(1f, CaptionFadeSeconds);
        label.FadeTo(1f, CaptionFadeSeconds).OnComplete(() =>
        {
            panel?.FadeTo(0f, CaptionFadeSeconds).SetDelay(CaptionHoldSeconds);
            label.FadeTo(0f, CaptionFadeSeconds).SetDelay(CaptionHoldSeconds).OnComplete(() =>
            {
                label.GameObject.SetActive(false);
                panel?.GameObject.SetActive(false);
            });
        });
    }

    private static void SetImmune(Player? player, bool immune)
    {
        if (player.Exists() && player.HealthSystemBase.Exists())
        {
            player.HealthSystemBase.isImmune = immune;
        }
    }

    private static void SetJoystick(bool isActive)
    {
        var joystick = Player.Instance.Exists() ? Player.Instance.PlayerJoystick : null;
        joystick?.SetActive(isActive);
    }
}
