using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tests.Collisions;

/// <summary>Writes every trigger notice it hears as "Enter other", "Stay other" or "Exit other", and keeps the other colliders.</summary>
internal class TriggerLog : Component
{
    public List<string> Lines { get; } = new();

    public List<Collider> Others { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Hear("Enter", other);

    protected internal override void OnTriggerStay(Collider other) => Hear("Stay", other);

    protected internal override void OnTriggerExit(Collider other) => Hear("Exit", other);

    /// <summary>The notices heard since the last call, as one line ("-" when none).</summary>
    public string Take()
    {
        var text = Lines.Count == 0 ? "-" : string.Join(", ", Lines);
        Lines.Clear();
        return text;
    }

    private void Hear(string notice, Collider other)
    {
        Lines.Add(notice + " " + other.Name);
        Others.Add(other);
    }
}
