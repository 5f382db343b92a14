/*
 * Holds a text that tests can change, and tells listeners about real changes only.
 */
using System;
using Velmora;

namespace Lanternhall.Framework.Tests.Support;

/// <summary>A settable text property, standing in for a configuration value.</summary>
public sealed class TextProperty(string? value) : IReadonlySmartProperty<string?>
{
    private string? value = value;

    public event Action<string?>? ValueChanged;

    public string? Value
    {
        get => value;
        set
        {
            if (this.value != value)
            {
                // Stored before the event is raised, so a handler that reads Value sees the new
                // text.
                this.value = value;
                ValueChanged?.Invoke(value);
            }
        }
    }

    public bool HasListeners => ValueChanged != null;
}
