using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The characters of one tracked type inside an <see cref="EffectRange"/>.</summary>
public interface IRangeList
{
    /// <summary>Takes the collider's character when it is of this list's type and alive; false leaves it to the next list.</summary>
    bool EnterRange(Collider other);

    /// <summary>Lets the collider's character go when it is of this list's type.</summary>
    bool ExitRange(Collider other);

    int GetCount();

    /// <summary>The list's own entries in arrival order.</summary>
    List<CharacterBase> GetList();

    /// <summary>Entries that are not immune.</summary>
    int GetAttackableCount();
}
