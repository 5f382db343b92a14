using System.Text;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>A debug overlay that collects every exception the log reports; it persists across scene loads.</summary>
public sealed class DebugCheckManager : Component
{
    private readonly object gate = new();
    private readonly StringBuilder text = new();

    /// <summary>The collected lines: for each exception a line break, the message, two blanks and the stack trace.</summary>
    public string DebugText
    {
        get
        {
            lock (gate)
            {
                return text.ToString();
            }
        }
    }

    public void ClearButtonClick()
    {
        lock (gate)
        {
            text.Clear();
        }
    }

    protected override void Awake()
    {
        DebugLog.MessageLogged += Collect;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => DebugLog.MessageLogged -= Collect;

    // The log may report from any thread.
    private void Collect(LogMessage message)
    {
        if (message.Severity != LogSeverity.Exception)
        {
            return;
        }

        lock (gate)
        {
            text.Append('\n').Append(message.Text).Append("  ").Append(message.StackTrace);
        }
    }
}
