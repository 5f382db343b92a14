/*
 * Binds the bar to one character, then on each redraw closes 80% of the gap to its anchor and
 * refills from current health.
 */
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A boss's red bar with the boss's name, trailing its anchor.</summary>
public sealed class UIEnemyHealth : UIHealth
{
    public IBossNamed? boss { get; private set; }

    public UiText? txt_name { get; set; }

    public override void SetHealth(CharacterBase character)
    {
        this.character = character;
        boss = character as IBossNamed;
        // A character without IBossNamed still gets a bar; only the label's text is left
        // untouched.
        if (boss != null && txt_name.Exists())
        {
            txt_name.Text = boss.bossName;
        }

        UpdateHealth();
    }

    public override void UpdateHealth()
    {
        TrailAnchor();
        DrawFill();
    }
}
