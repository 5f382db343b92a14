using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The level-end page. No road of the game shows it: the switcher hides it and reloads a failed level through
/// <see cref="OnRetryButtonTap"/>; the views stand ready for a win or a fail page all the same.
/// </summary>
public sealed class UIGameEnd : Behaviour
{
    public GameObject? SuccessUI { get; set; }

    public GameObject? FailUI { get; set; }

    /// <summary>Shows the success or the fail view.</summary>
    public void Initialize(bool isWin)
    {
        if (SuccessUI.Exists())
        {
            SuccessUI.SetActive(isWin);
        }

        if (FailUI.Exists())
        {
            FailUI.SetActive(!isWin);
        }
    }

    /// <summary>On to the next level.</summary>
    public void OnNextButtonTap() => GamePlayManager.Instance?.LoadMainMenu(true);

    /// <summary>The same level again.</summary>
    public void OnRetryButtonTap() => GamePlayManager.Instance?.LoadMainMenu(false);
}
