using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The live characters of type <typeparamref name="T"/> inside a volume, in arrival order. Every accepted entering
/// collider adds one entry and every leaving one removes one; a death removes one through the listener added on
/// entry. Characters removed or hidden without dying get no leave notice, so entries whose character or collider
/// has left the scene are dropped before the list is read, and a collider that enters again after such a silent
/// leave replaces its old entry.
/// </summary>
public sealed class RangeList<T> : IRangeList
    where T : CharacterBase
{
    // Parallel to the entries: the collider each came in by, so a silent leave can be recognised.
    private readonly List<Collider?> entryColliders = new();

    public List<CharacterBase> charactersInRange { get; } = new();

    public bool EnterRange(Collider other)
    {
        var character = other.GetComponent<T>();
        if (character == null)
        {
            return false;
        }

        if (character.HealthSystemBase is { isDeath: true })
        {
            return false;
        }

        var stale = entryColliders.IndexOf(other);
        if (stale >= 0)
        {
            RemoveAt(stale);
        }

        charactersInRange.Add(character);
        entryColliders.Add(other);
        character.OnDeathEvent += RemoveTarget;
        return true;
    }

    public bool ExitRange(Collider other)
    {
        var character = other.GetComponent<T>();
        if (character == null)
        {
            return false;
        }

        RemoveTarget(character);
        return true;
    }

    public int GetCount()
    {
        DropRemoved();
        return charactersInRange.Count;
    }

    public List<CharacterBase> GetList()
    {
        DropRemoved();
        return charactersInRange;
    }

    public int GetAttackableCount()
    {
        DropRemoved();
        var count = 0;
        foreach (var character in charactersInRange)
        {
            if (character.HealthSystemBase is not { isImmune: true })
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The dying character's death listener: one entry of it goes.</summary>
    public void RemoveTarget(DeathData deathData) => RemoveTarget(deathData.CharacterBase);

    /// <summary>Removes one entry of <paramref name="target"/> when it is a <typeparamref name="T"/> and listed.</summary>
    public void RemoveTarget(CharacterBase target)
    {
        if (target is not T)
        {
            return;
        }

        var index = charactersInRange.IndexOf(target);
        if (index >= 0)
        {
            RemoveAt(index);
        }
    }

    private void RemoveAt(int index)
    {
        charactersInRange.RemoveAt(index);
        entryColliders.RemoveAt(index);
    }

    private void DropRemoved()
    {
        for (var i = charactersInRange.Count - 1; i >= 0; i--)
        {
            var character = charactersInRange[i];
            var collider = entryColliders[i];
            if (!character.Exists() || !character.GameObject.ActiveInHierarchy || (collider != null && !collider.IsActiveAndEnabled))
            {
                RemoveAt(i);
            }
        }
    }
}
