using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The prize wheel at the end of the bonus dungeon.</summary>
public class LuckyWheel : Behaviour
{
    /// <summary>One spin; <paramref name="OnComplete"/> runs once the prize has been granted.</summary>
    public virtual void BeginWheel(Action OnComplete) => OnComplete();
}
