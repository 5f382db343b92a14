using System;
using System.Collections.Generic;

namespace Velmora.Consent;

/// <summary>A consent screen's answer: the states it decided, or an error text and no states.</summary>
public readonly struct ConsentViewResult
{
    public ConsentViewResult(IReadOnlyList<ConsentState> consentsStates)
    {
        ArgumentNullException.ThrowIfNull(consentsStates);
        ConsentsStates = consentsStates;
        Error = null;
    }

    public ConsentViewResult(string error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Error = error;
        ConsentsStates = null;
    }

    /// <summary>Why the ask failed; none on success.</summary>
    public string? Error { get; }

    /// <summary>The decided states; none on error.</summary>
    public IReadOnlyList<ConsentState>? ConsentsStates { get; }

    public bool IsError => Error != null;

    public override string ToString() => Error != null ? "error: " + Error : string.Join(", ", ConsentsStates ?? []);
}
