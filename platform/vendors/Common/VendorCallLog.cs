using System;
using System.Collections.Generic;
using System.Linq;

namespace Lanternhall.Platform.Vendors;

/// <summary>Every call a stand-in received, with its arguments, oldest first. Arguments are kept as given (keys too): it is never written out.</summary>
public sealed class VendorCallLog
{
    private readonly List<VendorCall> calls = new();

    public IReadOnlyList<VendorCall> All
    {
        get
        {
            lock (calls)
            {
                return calls.ToArray();
            }
        }
    }

    public void Record(string method, params object?[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        var call = new VendorCall(method, (object?[])arguments.Clone(), VendorTimer.Frame);
        lock (calls)
        {
            calls.Add(call);
        }
    }

    public IReadOnlyList<VendorCall> Of(string method) => All.Where(c => c.Method == method).ToArray();

    public int Count(string method) => Of(method).Count;

    public VendorCall? Last(string method) => All.LastOrDefault(c => c.Method == method);

    /// <summary>The names of the calls in order, e.g. for asserting a sequence.</summary>
    public IReadOnlyList<string> Methods => All.Select(static c => c.Method).ToArray();

    public void Clear()
    {
        lock (calls)
        {
            calls.Clear();
        }
    }
}
