using System.Collections.Generic;

namespace Lanternhall.Platform.Vendors;

/// <summary>One call a stand-in received: the operation, its arguments and the frame it came in.</summary>
public sealed record VendorCall(string Method, IReadOnlyList<object?> Arguments, int Frame)
{
    public object? this[int index] => Arguments[index];
}
