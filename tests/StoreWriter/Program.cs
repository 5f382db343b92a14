using System;
using System.Globalization;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Tests.StoreWriter;

/// <summary>
/// Writes preference states as fast as it can until it is killed: state n sets every key to n, so a reader can
/// tell a whole state from a torn one. Alternates synchronous saves with background ones so both paths are hit.
/// Usage: StoreWriter &lt;prefs file&gt;. Prints "writing" once the first state is on disk.
/// </summary>
public static class Program
{
    public const string PaddingKey = "padding";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StoreWriter <prefs file>");
            return 2;
        }

        DebugLog.WriteToConsole = false;
        var store = new PreferenceStore(args[0], new PreferenceSaveTiming(idleDelay: 0, maximumDelay: 0));

        // A large value makes each write take long enough for the kill to land in the middle of one.
        var filler = new string('x', 64 * 1024);
        for (var n = 1; ; n++)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            store.SetInt("a", n);
            store.SetFloat("b", n);
            store.SetString("c", text);
            store.SetString(PaddingKey, text + ":" + filler);
            if (n % 3 == 0)
            {
                store.Save();
            }
            else
            {
                store.SaveIfDue(n);
            }

            if (n == 1)
            {
                store.Flush();
                Console.Out.WriteLine("writing");
                Console.Out.Flush();
            }
        }
    }
}
