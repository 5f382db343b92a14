using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD's column of power-up buttons, one per <see cref="RewardType"/>: a repeated use of one puts the others
/// into their short shared cooldown.
/// </summary>
public sealed class PowerUpColumn : Behaviour
{
    private readonly List<RewardButton> buttons = new();

    public IReadOnlyList<RewardButton> rewardButtons => buttons;

    public RewardButton? ButtonOf(RewardType type) => buttons.Find(b => b.rewardType == type);

    public void Add(RewardButton button)
    {
        buttons.Add(button);
        button.OnRewardedUsed += OnRewardUsed;
    }

    protected override void OnDestroy()
    {
        foreach (var button in buttons)
        {
            if (button.Exists())
            {
                button.OnRewardedUsed -= OnRewardUsed;
            }
        }
    }

    private void OnRewardUsed(RewardButton used)
    {
        foreach (var button in buttons)
        {
            if (button != used && button.Exists())
            {
                button.OtherUsed();
            }
        }
    }
}
