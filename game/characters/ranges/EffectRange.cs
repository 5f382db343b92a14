using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A trigger volume that keeps, per tracked character type, the live characters inside it: a character's reach,
/// or an effect's. Its owner chooses the types when it first runs; the order they are added in decides which list
/// sees a collider first and the order of <see cref="GetList"/>. Colliders that entered before a type was added are
/// not tracked.
/// </summary>
public class EffectRange : Component
{
    public List<IRangeList> rangeLists { get; } = new();

    public void AddEnemyType<T>()
        where T : CharacterBase => rangeLists.Add(new RangeList<T>());

    /// <summary>A new list: the entries of every range list, list after list, each in arrival order.</summary>
    public List<CharacterBase> GetList()
    {
        var all = new List<CharacterBase>();
        foreach (var list in rangeLists)
        {
            all.AddRange(list.GetList());
        }

        return all;
    }

    /// <summary>Everyone inside, immune characters included.</summary>
    public int GetCount()
    {
        var count = 0;
        foreach (var list in rangeLists)
        {
            count += list.GetCount();
        }

        return count;
    }

    public int GetAttackableCount()
    {
        var count = 0;
        foreach (var list in rangeLists)
        {
            count += list.GetAttackableCount();
        }

        return count;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var list in rangeLists)
        {
            if (list.EnterRange(other))
            {
                return;
            }
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var list in rangeLists)
        {
            if (list.ExitRange(other))
            {
                return;
            }
        }
    }
}
