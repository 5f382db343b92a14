namespace Velmora.FilteredLogger;

public static class SeverityFilter
{
    /// <summary>The default of every filter: all 31 low bits set, so every severity passes.</summary>
    public const Severity PassAll = (Severity)int.MaxValue;
}
