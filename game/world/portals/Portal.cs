using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A portal out of the level: used (by standing at it), it carries the knight to its point in 1 s with the game
/// stopped, flashes, and 1 s later reloads the game scene with the level won.
/// </summary>
public sealed class Portal : Behaviour, IInteractable
{
    public const float CarrySeconds = 1f;
    public const float ReloadAfterFlash = 1f;

    /// <summary>Where the knight is carried, and the way it turns.</summary>
    public Transform? teleportPos { get; set; }

    public ParticleSystem? teleportParticle { get; set; }

    /// <summary>The knight has been carried and the flash shown.</summary>
    public bool IsFlashed { get; private set; }

    public void Interact(Player player)
    {
        player.PlayerJoystick?.SetActive(false);
        if (GamePlayManager.Instance.Exists())
        {
            GamePlayManager.Instance.currentState = GameState.Stop;
        }

        TutorialManager.Teleport = true;
        if (!teleportPos.Exists())
        {
            Flash();
            return;
        }

        player.Transform.MoveTo(teleportPos.Position, CarrySeconds).SetEase(Ease.Linear);
        player.Transform.RotateTo(teleportPos.EulerAngles, CarrySeconds).SetEase(Ease.Linear).OnComplete(Flash);
    }

    private void Flash()
    {
        IsFlashed = true;
        teleportParticle?.Play();
        CoroutineHost().StartCoroutine(ReloadAfterWait());
    }

    // The reload must come even if the portal goes first.
    private Behaviour CoroutineHost() => CoroutineManager.instance.Exists() ? CoroutineManager.instance : this;

    private static IEnumerator ReloadAfterWait()
    {
        yield return new WaitForSeconds(ReloadAfterFlash);
        GamePlayManager.Instance?.LoadMainMenu(true);
    }
}
