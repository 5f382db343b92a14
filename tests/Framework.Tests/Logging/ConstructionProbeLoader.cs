using Velmora;
using Velmora.FilteredLogger;

namespace Lanternhall.Framework.Tests.Logging;

/// <summary>
/// Found by every logger built from the registered types; when armed, it logs from inside the
/// logger's construction. Unarmed it yields nothing, so it never changes a logger's outputs.
/// </summary>
public sealed class ConstructionProbeLoader : ILoggerOutputConfigLoader
{
    public const string Text = "logged while the logger is built";

    public event LoggerOutputConfigChangedHandler? LoggerOutputConfigChangedFrom
    {
        add { }
        remove { }
    }

    public static bool Armed { get; set; }

    public static bool SawCreated { get; private set; } = true;

    public bool AutogenerateCategories => false;

    public ILoggerOutputConfig? Load()
    {
        if (Armed)
        {
            SawCreated = Log.IsCreated;
            Log.Warning(Text);
        }

        return null;
    }
}
