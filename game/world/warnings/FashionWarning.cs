using System.Collections.Generic;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The blacksmith's mark: some outfit piece is new, within reach and affordable or free by video.</summary>
public sealed class FashionWarning : CollectedWarning<IOutfitButton>
{
    public List<IOutfitButton> ItemButtons => Rows;

    protected override bool Holds(List<IOutfitButton> rows)
    {
        foreach (var button in rows)
        {
            if (button.IsWarningActive)
            {
                return true;
            }
        }

        return false;
    }
}
