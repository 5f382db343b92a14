using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Collisions;

/// <summary>Writes every trigger notice it hears as "Enter other", "Stay other" or "Exit other".</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Lines { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("Enter " + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Lines.Add("Stay " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Lines.Add("Exit " + other.Name);

    /// <summary>The notices heard since the last call, as one line ("-" when none).</summary>
    public string Take()
    {
        var text = Lines.Count == 0 ? "-" : string.Join(", ", Lines);
        Lines.Clear();
        return text;
    }
}
