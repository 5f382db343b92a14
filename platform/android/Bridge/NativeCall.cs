using System.Collections.Generic;

namespace Lanternhall.Platform.Android;

/// <summary>One call that went through the bridge, as recorded for tests and diagnostics.</summary>
public sealed record NativeCall(string ClassName, string Member, IReadOnlyList<object?> Arguments, bool IsStatic);
