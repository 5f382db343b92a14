using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// A text file the stand-ins append lines to (JSON lines, log lines) (UTF-8 without byte-order mark), its folder made on first
/// write. A failed write is reported once and the line is lost from the file only: callers keep their own
/// in-memory record. Safe from any thread.
/// </summary>
public sealed class LineFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly object gate = new();
    private bool failureReported;

    public LineFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    public void Append(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (gate)
        {
            try
            {
                AtomicFile.CreateParentFolder(Path);
                File.AppendAllText(Path, line.ReplaceLineEndings(" ") + "\n", Utf8);
                failureReported = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!failureReported)
                {
                    failureReported = true;
                    DebugLog.Error($"Could not append to {Path} ({exception.Message}); records stay in memory only until writing works again.");
                }
            }
        }
    }

    /// <summary>The file's lines; none when it does not exist.</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (gate)
        {
            return File.Exists(Path) ? File.ReadAllLines(Path, Utf8) : Array.Empty<string>();
        }
    }
}
