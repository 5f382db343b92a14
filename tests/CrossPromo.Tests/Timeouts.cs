using System;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests;

/// <summary>Shortens the deadline of cross-promotion requests while alive, so a stalled server fails fast.</summary>
internal sealed class Timeouts : IDisposable
{
    private Timeouts(TimeSpan deadline) => CrossPromoHttp.RequestTimeout = deadline;

    public static Timeouts Shortened(int milliseconds = 300) => new(TimeSpan.FromMilliseconds(milliseconds));

    public void Dispose() => CrossPromoHttp.RequestTimeout = CrossPromoHttp.DefaultTimeout;
}
