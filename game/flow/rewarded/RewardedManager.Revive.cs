using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The revive: a new knight where the old one died, immune for a while, chased again.</summary>
public sealed partial class RewardedManager
{
    /// <summary>
    /// Brings the knight back at the last death position: the HUD returns, a new knight stands where the old one
    /// died with its joystick on and 5 s of immunity (on game time, kept by this manager), the enemies that stopped
    /// at the death take up the chase, the camera follows it, a fresh pet comes and the dropped souls are armed on it.
    /// </summary>
    public void Revive()
    {
        if (UIManager.Instance.Exists())
        {
            UIManager.Instance.Relive();
        }

        var knight = player?.Instantiate(SoulManager.LastDeathPosition, Quaternion.Identity).GetComponent<Player>();
        if (knight.Exists())
        {
            knight.PlayerJoystick?.SetActive(true);
            if (knight.PlayerHealthSystem.Exists())
            {
                StartCoroutine(knight.PlayerHealthSystem.ImmuneCoroutine(PlayerHealthSystem.ReviveImmuneSeconds));
            }
        }

        if (EnemyHolder.instance.Exists())
        {
            foreach (var enemy in EnemyHolder.instance.Enemies.ToArray())
            {
                if (enemy.Exists())
                {
                    enemy.GetComponent<IPlayerAliveAware>()?.OnPlayerAlive();
                }
            }
        }

        if (knight.Exists() && CameraController.Instance.Exists())
        {
            CameraController.Instance.target = knight.Transform;
        }

        if (PetManager.instance.Exists())
        {
            PetManager.instance.InstantiateSelectedPet();
        }
        if (SoulManager.Instance.Exists())
        {
            if (knight.Exists())
            {
                SoulManager.Instance.SetPlayer(knight);
            }
            else
            {
                SoulManager.Instance.SetPlayer();
            }
        }
    }
}

/// <summary>An enemy's mind that stops at the knight's death and takes up the chase when a knight is revived.</summary>
public interface IPlayerAliveAware
{
    void OnPlayerAlive();
}
