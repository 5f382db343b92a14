namespace Lanternhall.Platform.Vendors;

/// <summary>Keys and identifiers as they may appear in logs: never in the clear.</summary>
public static class SecretMask
{
    /// <summary>"****" plus the last four characters for long values, "****" for short ones, "(none)" for none.</summary>
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "(none)";
        }

        return value.Length >= 12 ? "****" + value[^4..] : "****";
    }
}
