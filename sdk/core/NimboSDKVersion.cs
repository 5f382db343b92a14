namespace Nimbo;

/// <summary>The SDK's version text, sent with crash reports.</summary>
public static class NimboSDKVersion
{
    public const string Version = "1.33.1 - ALMAX";
}
