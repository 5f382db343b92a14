using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Pieces of a character that are worn or not (helmets, hoods, weapons, capes), grouped in slots where one
/// piece at a time is worn. Wearing a piece activates its object and deactivates the others of its slot.
/// </summary>
public sealed class Outfit : Component
{
    // Parallel lists, so that copies of the character point at their own pieces.
    private readonly List<string> slots = new();
    private readonly List<string> names = new();
    private readonly List<GameObject> pieces = new();

    public void Add(string slot, string name, GameObject piece, bool worn = false)
    {
        ArgumentNullException.ThrowIfNull(piece);
        slots.Add(slot);
        names.Add(name);
        pieces.Add(piece);
        if (worn)
        {
            Wear(slot, name);
        }
        else
        {
            piece.SetActive(false);
        }
    }

    /// <summary>Shows the piece and hides the rest of its slot; an unknown piece is logged and changes nothing.</summary>
    public bool Wear(string slot, string name)
    {
        var index = IndexOf(slot, name);
        if (index < 0)
        {
            DebugLog.Warning($"Outfit of '{Name}' has no piece '{name}' in slot '{slot}'; nothing changes.");
            return false;
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            if (slots[i] == slot && pieces[i].Exists())
            {
                pieces[i].SetActive(i == index);
            }
        }

        return true;
    }

    /// <summary>Hides every piece of the slot.</summary>
    public void TakeOff(string slot)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (slots[i] == slot && pieces[i].Exists())
            {
                pieces[i].SetActive(false);
            }
        }
    }

    /// <summary>The piece worn in a slot, or null.</summary>
    public string? WornIn(string slot)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (slots[i] == slot && pieces[i].Exists() && pieces[i].ActiveSelf)
            {
                return names[i];
            }
        }

        return null;
    }

    public GameObject? Piece(string slot, string name)
    {
        var index = IndexOf(slot, name);
        return index >= 0 ? pieces[index] : null;
    }

    public IEnumerable<string> PiecesIn(string slot)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (slots[i] == slot)
            {
                yield return names[i];
            }
        }
    }

    private int IndexOf(string slot, string name)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (slots[i] == slot && names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
