namespace Lanternhall.Game.Flow;

/// <summary>A listener of the touch tracker.</summary>
public delegate void TouchEvent(TouchInput touch);
