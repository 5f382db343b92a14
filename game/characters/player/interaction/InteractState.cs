namespace Lanternhall.Game.Characters;

/// <summary>Where the knight's use of a thing stands; the task panel refuses to open during <see cref="interact"/>.</summary>
public enum InteractState
{
    /// <summary>Nothing runs.</summary>
    uninteract = 0,

    /// <summary>A meter, a payment or a touch pickup has started.</summary>
    interactBegin = 1,

    /// <summary>A thing is in use: its panel or action runs.</summary>
    interact = 2,

    /// <summary>The use has ended; the next move clears it.</summary>
    interactEnd = 3,
}
