using System;

namespace Velmora.Initialization;

/// <summary>A service named in a declaration: its full name and, when the program has it, the type.</summary>
public sealed record ServiceReference(string FullName, Type? Type)
{
    public override string ToString() => FullName;
}
