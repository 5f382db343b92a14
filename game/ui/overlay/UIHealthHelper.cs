/*
 * Each redraw covers 0.8 of the remaining way to the anchor, so a gap of 100 shrinks to 20, then
 * 4, before the fill is refreshed.
 */
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.UI;

/// <summary>A hired helper's blue bar, trailing its anchor.</summary>
public sealed class UIHealthHelper : UIHealth
{
    public HelperBase? helperBase { get; private set; }

    public override void SetHealth(CharacterBase character)
    {
        this.character = character;
        helperBase = character as HelperBase;
        UpdateHealth();
    }

    public override void UpdateHealth()
    {
        TrailAnchor();
        DrawFill();
    }
}
