/*
 * Snaps the bar to the anchor on each redraw, fills it from health, then fills a second image from
 * extra health measured against RewardedManager's allowance.
 */
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The knight's green bar, pinned to its anchor, with the vendor's extra health as a strip over it.</summary>
public sealed class UIHealthPlayer : UIHealth
{
    public Player? player { get; private set; }

    public Image? extraHealthBar { get; set; }

    public override void SetHealth(CharacterBase character)
    {
        this.character = character;
        player = character as Player;
        UpdateHealth();
    }

    public override void UpdateHealth()
    {
        PlaceAtAnchor();
        DrawFill();
        var rewarded = RewardedManager.instance;
        if (extraHealthBar.Exists() && rewarded.Exists())
        {
            var allowance = rewarded.vendorExtraHealth;
            var extra = player.Exists() ? player.PlayerHealthSystem?.extraHealth ?? 0f : 0f;
            // An allowance of 50 with 20 extra left gives 0.4; a zero allowance empties the strip
            // instead of dividing by zero.
            extraHealthBar.FillAmount = allowance > 0f ? System.Math.Clamp(extra / allowance, 0f, 1f) : 0f;
        }
    }
}
