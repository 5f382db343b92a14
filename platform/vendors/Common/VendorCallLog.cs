using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The calls a stand-in received, with their arguments, oldest first: the most recent
/// <see cref="RecentEntries{T}.DefaultCapacity"/>, so scene reloads over a long session do not grow it for ever.
/// Arguments are kept as given (keys too): it is never written out.
/// </summary>
public sealed class VendorCallLog
{
    private readonly RecentEntries<VendorCall> calls = new();

    public IReadOnlyList<VendorCall> All => calls.ToArray();

    public void Record(string method, params object?[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        calls.Add(new VendorCall(method, (object?[])arguments.Clone(), VendorTimer.Frame));
    }

    public IReadOnlyList<VendorCall> Of(string method) => All.Where(c => c.Method == method).ToArray();

    public int Count(string method) => Of(method).Count;

    public VendorCall? Last(string method) => All.LastOrDefault(c => c.Method == method);

    /// <summary>The names of the calls in order, e.g. for asserting a sequence.</summary>
    public IReadOnlyList<string> Methods => All.Select(static c => c.Method).ToArray();

    public void Clear() => calls.Clear();
}
