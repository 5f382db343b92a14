using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Text;

/// <summary>
/// The character data the bidirectional algorithm and the Arabic shaper need: bidi classes, mirrored
/// glyphs, paired brackets, joining types and presentation forms. Read once from the packed resource
/// "Localization/nbidi" (generated from the Unicode Character Database by tools/GenerateBidiData.cs).
/// When that resource is missing or damaged the error is logged and a small built-in table serves: the
/// fixed right-to-left ranges and the ASCII classes, enough to keep text readable.
/// </summary>
public sealed class BidiData
{
    public const string ResourceName = "Localization/nbidi";
    private const int PlaneSize = 0x10000;

    private static readonly object SharedLock = new();
    private static BidiData? shared;

    private readonly BidiClass[] basicPlane = new BidiClass[PlaneSize];
    private readonly List<(int First, int Last, BidiClass Class)> upperRanges = new();
    private readonly ArabicJoiningType[] joiningBasic = new ArabicJoiningType[PlaneSize];
    private readonly List<(int First, int Last, ArabicJoiningType Type)> joiningUpper = new();
    private readonly Dictionary<int, int> mirrors = new();
    private readonly Dictionary<int, (int Pair, bool Opening)> brackets = new();
    private readonly Dictionary<int, ArabicForms> forms = new();
    private readonly Dictionary<int, (int Isolated, int Final)> lamAlef = new();

    private BidiData()
    {
    }

    /// <summary>The data in use: the packed resource, loaded on first use, unless <see cref="Use"/> put other data in place.</summary>
    public static BidiData Shared
    {
        get
        {
            var data = Volatile.Read(ref shared);
            if (data != null)
            {
                return data;
            }

            lock (SharedLock)
            {
                return shared ??= LoadShared();
            }
        }
    }

    /// <summary>Whether the data in use has been loaded or put in place yet.</summary>
    public static bool IsLoaded => Volatile.Read(ref shared) != null;

    /// <summary>Puts data in place for every reorderer made from now on (a loader with its own error reporting).</summary>
    public static void Use(BidiData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lock (SharedLock)
        {
            shared = data;
        }
    }

    /// <summary>True when this is the reduced built-in table because the resource could not be read.</summary>
    public bool IsFallback { get; private set; }

    /// <summary>Parses the data file format written by the generator.</summary>
    /// <exception cref="FormatException">A line is not in the expected format.</exception>
    public static BidiData Parse(string text)
    {
        var data = new BidiData();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                data.ApplyLine(f);
            }
            catch (Exception exception) when (exception is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"Line {lineNumber} of the bidi data is not valid: \"{line}\".", exception);
            }
        }

        return data;
    }

    /// <summary>The reduced table used when the data file is missing.</summary>
    public static BidiData CreateFallback()
    {
        var data = new BidiData { IsFallback = true };
        data.SetClass(0x0000, 0x0008, BidiClass.BN);
        data.SetClass(0x0009, 0x0009, BidiClass.S);
        data.SetClass(0x000A, 0x000A, BidiClass.B);
        data.SetClass(0x000B, 0x000B, BidiClass.S);
        data.SetClass(0x000C, 0x000C, BidiClass.WS);
        data.SetClass(0x000D, 0x000D, BidiClass.B);
        data.SetClass(0x000E, 0x001B, BidiClass.BN);
        data.SetClass(0x001C, 0x001E, BidiClass.B);
        data.SetClass(0x001F, 0x001F, BidiClass.S);
        data.SetClass(0x0020, 0x0020, BidiClass.WS);
        data.SetClass(0x0021, 0x0022, BidiClass.ON);
        data.SetClass(0x0023, 0x0025, BidiClass.ET);
        data.SetClass(0x0026, 0x002A, BidiClass.ON);
        data.SetClass(0x002B, 0x002B, BidiClass.ES);
        data.SetClass(0x002C, 0x002C, BidiClass.CS);
        data.SetClass(0x002D, 0x002D, BidiClass.ES);
        data.SetClass(0x002E, 0x002F, BidiClass.CS);
        data.SetClass(0x0030, 0x0039, BidiClass.EN);
        data.SetClass(0x003A, 0x003A, BidiClass.CS);
        data.SetClass(0x003B, 0x0040, BidiClass.ON);
        data.SetClass(0x005B, 0x0060, BidiClass.ON);
        data.SetClass(0x007B, 0x007E, BidiClass.ON);
        data.SetClass(0x007F, 0x007F, BidiClass.BN);
        data.SetClass(0x0590, 0x05FF, BidiClass.R);
        data.SetClass(0x0600, 0x07BF, BidiClass.AL);
        data.SetClass(0x0660, 0x0669, BidiClass.AN);
        data.SetClass(0x07C0, 0x085F, BidiClass.R);
        data.SetClass(0x0860, 0x08FF, BidiClass.AL);
        data.SetClass(0x200E, 0x200E, BidiClass.L);
        data.SetClass(0x200F, 0x200F, BidiClass.R);
        data.SetClass(0xFB1D, 0xFB4F, BidiClass.R);
        data.SetClass(0xFB50, 0xFDFF, BidiClass.AL);
        data.SetClass(0xFE70, 0xFEFF, BidiClass.AL);
        foreach (var (open, close) in new[] { ('(', ')'), ('[', ']'), ('{', '}') })
        {
            data.brackets[open] = (close, true);
            data.brackets[close] = (open, false);
            data.mirrors[open] = close;
            data.mirrors[close] = open;
        }

        data.mirrors['<'] = '>';
        data.mirrors['>'] = '<';
        return data;
    }

    public BidiClass ClassOf(int codePoint)
    {
        if ((uint)codePoint < PlaneSize)
        {
            return basicPlane[codePoint];
        }

        foreach (var (first, last, type) in upperRanges)
        {
            if (codePoint >= first && codePoint <= last)
            {
                return type;
            }
        }

        return BidiClass.L;
    }

    /// <summary>The mirrored glyph (")" for "("), or the code point itself.</summary>
    public int MirrorOf(int codePoint) => mirrors.TryGetValue(codePoint, out var mirror) ? mirror : codePoint;

    /// <summary>Whether the character is a paired bracket, its partner, and whether it opens.</summary>
    public bool TryGetBracket(int codePoint, out int pair, out bool opening)
    {
        if (brackets.TryGetValue(codePoint, out var entry))
        {
            (pair, opening) = entry;
            return true;
        }

        (pair, opening) = (0, false);
        return false;
    }

    public ArabicJoiningType JoiningTypeOf(int codePoint)
    {
        if ((uint)codePoint < PlaneSize)
        {
            return joiningBasic[codePoint];
        }

        foreach (var (first, last, type) in joiningUpper)
        {
            if (codePoint >= first && codePoint <= last)
            {
                return type;
            }
        }

        return ArabicJoiningType.NonJoining;
    }

    public bool TryGetForms(int codePoint, out ArabicForms letterForms) => forms.TryGetValue(codePoint, out letterForms);

    /// <summary>The lam-alef ligature for an alef that follows a lam.</summary>
    public bool TryGetLamAlef(int alef, out int isolated, out int final)
    {
        if (lamAlef.TryGetValue(alef, out var ligature))
        {
            (isolated, final) = ligature;
            return true;
        }

        (isolated, final) = (0, 0);
        return false;
    }

    private static BidiData LoadShared()
    {
        var text = ReadResource();
        if (text == null)
        {
            DebugLog.Error($"The bidi data \"{ResourceName}\" is missing; right-to-left text uses a reduced built-in table.");
            return CreateFallback();
        }

        try
        {
            return Parse(text);
        }
        catch (FormatException exception)
        {
            DebugLog.Error($"The bidi data \"{ResourceName}\" is damaged ({exception.Message}); right-to-left text uses a reduced built-in table.");
            return CreateFallback();
        }
    }

    /// <summary>The text of the packed resource (or of the copy beside the program), or null when there is none.</summary>
    public static string? ReadResource()
    {
        // Tests and tools may point the folders elsewhere; the copy beside the program still serves.
        var text = PackedResources.LoadText(ResourceName);
        if (text != null)
        {
            return text;
        }

        var besideProgram = Path.Combine(AppContext.BaseDirectory, "content", "Localization", "nbidi.txt");
        return File.Exists(besideProgram) ? File.ReadAllText(besideProgram) : null;
    }

    private static int Hex(string text) => int.Parse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private void ApplyLine(string[] f)
    {
        switch (f[0])
        {
            case "C":
                SetClass(Hex(f[1]), Hex(f[2]), Enum.Parse<BidiClass>(f[3]));
                break;
            case "M":
                mirrors[Hex(f[1])] = Hex(f[2]);
                break;
            case "B":
                brackets[Hex(f[1])] = (Hex(f[2]), f[3] == "o");
                break;
            case "J":
                SetJoining(Hex(f[1]), Hex(f[2]), f[3] switch
                {
                    "R" => ArabicJoiningType.RightJoining,
                    "L" => ArabicJoiningType.LeftJoining,
                    "D" => ArabicJoiningType.DualJoining,
                    "C" => ArabicJoiningType.JoinCausing,
                    "T" => ArabicJoiningType.Transparent,
                    "U" => ArabicJoiningType.NonJoining,
                    _ => throw new FormatException("unknown joining type " + f[3]),
                });
                break;
            case "F":
                forms[Hex(f[1])] = new ArabicForms(Hex(f[2]), Hex(f[3]), Hex(f[4]), Hex(f[5]));
                break;
            case "A":
                lamAlef[Hex(f[1])] = (Hex(f[2]), Hex(f[3]));
                break;
            default:
                throw new FormatException("unknown record kind " + f[0]);
        }
    }

    private void SetClass(int first, int last, BidiClass type)
    {
        ValidateRange(first, last);
        for (var c = first; c <= Math.Min(last, PlaneSize - 1); c++)
        {
            basicPlane[c] = type;
        }

        if (last >= PlaneSize)
        {
            upperRanges.Add((Math.Max(first, PlaneSize), last, type));
        }
    }

    private void SetJoining(int first, int last, ArabicJoiningType type)
    {
        ValidateRange(first, last);
        for (var c = first; c <= Math.Min(last, PlaneSize - 1); c++)
        {
            joiningBasic[c] = type;
        }

        if (last >= PlaneSize)
        {
            joiningUpper.Add((Math.Max(first, PlaneSize), last, type));
        }
    }

    private static void ValidateRange(int first, int last)
    {
        if (first < 0 || last > 0x10FFFF || first > last)
        {
            throw new FormatException($"the range {first:X4}..{last:X4} is not valid");
        }
    }
}
