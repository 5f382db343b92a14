namespace Lanternhall.Platform.Input;

/// <summary>A key going down or up, in the order the backend reported it.</summary>
public readonly record struct KeyEvent(KeyCode Key, bool Down);
