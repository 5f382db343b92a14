using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Consent;
using Velmora.Utility;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>A consent screen whose showing fails.</summary>
public sealed class ThrowingConsentView : IConsentView
{
    public const string TypeName = "Lanternhall.Framework.Tests.Privacy.ThrowingConsentView";

    public ConsentType SupportedConsentTypes => ConsentType.Profiling;

    public Task<ConsentViewResult> Show(IReadOnlyList<ConsentState> states) => throw new InvalidOperationException("the screen broke");
}

/// <summary>A registered type that is neither a screen nor a storage; counts how often it was made.</summary>
[RegisteredType]
public sealed class NotAConsentPart
{
    public const string TypeName = "Lanternhall.Framework.Tests.Privacy.NotAConsentPart";

    private static int made;

    public NotAConsentPart() => Interlocked.Increment(ref made);

    public static int Made => Volatile.Read(ref made);
}
