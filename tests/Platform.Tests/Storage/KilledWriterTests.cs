/*
 * Starts a separate process that saves to a preference file, kills it after a short while, then
 * opens the file with PreferenceStore and checks that its entries belong together. StartWriter
 * runs the writer assembly through the host that DotnetHost picks. ReadLineWithin waits for the
 * first output line, so the delay before the kill counts from the writer's own signal and not from
 * process start.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.StoreWriter;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>A process killed in the middle of a burst of saves leaves a whole earlier or later state, never a torn one.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(20)]
    [InlineData(70)]
    [InlineData(150)]
    public void TheFileHoldsOneWholeStateAfterTheWriterIsKilled(int millisecondsOfWriting)
    {
        using var log = new LogRecorder();
        using (var writer = StartWriter(folder.PrefsFile))
        {
            try
            {
                var firstLine = ReadLineWithin(writer, TimeSpan.FromSeconds(20));
                Assert.Equal("writing", firstLine);
                // Serves as a delay that ends early if the writer exits by itself.
                writer.WaitForExit(millisecondsOfWriting);
            }
            finally
            {
                // Runs even when the signal is missing or wrong, so no writer outlives the test.
                // The wait that follows ensures it has ended before the file is opened.
                writer.Kill(entireProcessTree: true);
                writer.WaitForExit();
            }
        }

        using var store = new PreferenceStore(folder.PrefsFile);
        Assert.Empty(log.Errors);
        // The entries all carry one number: if a is 7, b must be 7, c "7" and the padding must
        // start with "7:". A mix of two saves would break one of these.
        var n = store.GetInt("a", -1);
        Assert.True(n >= 1, "a saved state is on disk");
        Assert.Equal(n, store.GetFloat("b", -1f));
        Assert.Equal(n.ToString(CultureInfo.InvariantCulture), store.GetString("c"));
        Assert.StartsWith(n.ToString(CultureInfo.InvariantCulture) + ":", store.GetString(Program.PaddingKey), StringComparison.Ordinal);
        Assert.Equal(new[] { "prefs.json" }, folder.FileNames());
    }

    private static Process StartWriter(string prefsFile)
    {
        var writerDll = Path.Combine(AppContext.BaseDirectory, "Lanternhall.Tests.StoreWriter.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(prefsFile);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }

    // The SDK tells child processes which host runs them; a test host run directly by dotnet is the next best guess.
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    private static string? ReadLineWithin(Process process, TimeSpan limit)
    {
        var line = process.StandardOutput.ReadLineAsync();
        // Wait returns false at the time limit. Output that ends without a line gives null, which
        // the caller's comparison rejects.
        return line.Wait(limit) ? line.Result : throw new TimeoutException("the writer did not start writing");
    }
}
