using System;

namespace Velmora;

/// <summary>
/// A hold counter (not a thread lock): locked while at least one holder has raised it and not released it,
/// announcing the first hold and the last release. Main thread only.
/// </summary>
public sealed class Semaphore
{
    private int value;

    public event Action? Locked;

    public event Action? Unlocked;

    public int Value
    {
        get => value;
        set => this.value = value;
    }

    public bool IsUnlocked => value == 0;

    public bool IsLocked => value != 0;

    public void Raise()
    {
        value++;
        if (value == 1)
        {
            Locked?.Invoke();
        }
    }

    /// <summary>Releases one hold; releasing with none held is a programming error and changes nothing.</summary>
    public void Release()
    {
        if (value == 0)
        {
            Exceptions.Throw(new InvalidOperationException("Semaphore exception: Value is 0 when trying to release"));
            return;
        }

        value--;
        if (value == 0)
        {
            Unlocked?.Invoke();
        }
    }
}
