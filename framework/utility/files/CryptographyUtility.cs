using System;
using System.Text;

namespace Velmora.Utility;

/// <summary>The digest text that recognises unchanged configuration and patch texts.</summary>
public static class CryptographyUtility
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes.</summary>
    public static string MD5(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return MD5(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>The MD5 digest (RFC 1321) as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
    }
}
