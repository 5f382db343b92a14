namespace Velmora;

/// <summary>One-argument log calls for binding from scene events.</summary>
public static class LogEvents
{
    public static void Info(string text) => Log.Info(text, 0u);

    public static void Warning(string text) => Log.Warning(text, 0u);

    public static void Error(string text) => Log.Error(text, 0u);
}
