using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>Walking where the joystick points.</summary>
public sealed partial class PlayerAgent
{
    /// <summary>The turn toward the walking direction covers this many times the frame time of the way.</summary>
    public const float TurnRate = 30f;

    /// <summary>The diagonal camera's turn of the joystick, in degrees (clockwise).</summary>
    public const float CrossCamAngle = -45f;

    /// <summary>
    /// One joystick move: the agent is carried by direction × frame time × speed × strength × the knight's slow ×
    /// the speed boost, screen up being the world's forward; with any strength the knight walks and turns quickly
    /// toward the direction (also while its agent is off). Nothing at all while the game is stopped.
    /// </summary>
    public void Move(Vector2 direction, float magnitude)
    {
        if (!player.Exists() || GamePlayManager.Instance is { currentState: GameState.Stop })
        {
            return;
        }

        if (GamePlayManager.Instance is { CrossCam: true })
        {
            direction = Rotate(direction, CrossCamAngle);
        }

        var heading = new Vector3(direction.X, 0f, direction.Y);
        if (agent.Exists() && agent.Enabled)
        {
            agent.Move(heading * (Time.DeltaTime * speed * magnitude * player.CharacterEffect.slow * RewardedManager.agentMoveSpeedMultipler));
        }

        if (magnitude > 0f)
        {
            var animation = player.AnimationSystemBase;
            animation?.SetBool(AnimationKey.Walk, true);
            animation?.SetFloat(AnimationKey.WalkBlend, magnitude);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, Mathx.HorizontalLookRotation(heading, Transform.Rotation), Mathx.Clamp01(Time.DeltaTime * TurnRate));
            isMove = true;
        }
    }

    /// <summary>The finger has left the screen: the walk ends.</summary>
    public void MoveEnd()
    {
        player?.AnimationSystemBase?.SetBool(AnimationKey.Walk, false);
        isMove = false;
    }

    /// <summary>Turns <paramref name="direction"/> by <paramref name="degrees"/> (positive counter-clockwise).</summary>
    public static Vector2 Rotate(Vector2 direction, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((direction.X * cos) - (direction.Y * sin), (direction.X * sin) + (direction.Y * cos));
    }
}
