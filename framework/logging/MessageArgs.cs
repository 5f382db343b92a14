using System.Globalization;

namespace Velmora.FilteredLogger;

/// <summary>A deferred format call: formatted only once an output has accepted the message.</summary>
public readonly struct MessageArgs
{
    /// <summary>The argument count that means "the arguments are in <see cref="Parameters"/>".</summary>
    public const short ParametersCount = short.MaxValue;

    public MessageArgs(string format)
    {
        Format = format;
    }

    public MessageArgs(string format, object?[]? parameters)
    {
        Format = format;
        Parameters = parameters;
        ArgsCount = ParametersCount;
    }

    public MessageArgs(string format, object? arg1)
    {
        Format = format;
        Arg1 = arg1;
        ArgsCount = 1;
    }

    public MessageArgs(string format, object? arg1, object? arg2)
    {
        Format = format;
        Arg1 = arg1;
        Arg2 = arg2;
        ArgsCount = 2;
    }

    public MessageArgs(string format, object? arg1, object? arg2, object? arg3)
    {
        Format = format;
        Arg1 = arg1;
        Arg2 = arg2;
        Arg3 = arg3;
        ArgsCount = 3;
    }

    public string Format { get; }

    public object? Arg1 { get; }

    public object? Arg2 { get; }

    public object? Arg3 { get; }

    /// <summary>0: no arguments, 1 to 3: that many fixed arguments, <see cref="ParametersCount"/>: the array.</summary>
    public short ArgsCount { get; }

    public object?[]? Parameters { get; }

    /// <summary>
    /// The format applied to the arguments (invariant culture); with no arguments, or a format that does
    /// not fit its arguments, the format text unchanged.
    /// </summary>
    public string GetMessage()
    {
        var format = Format ?? string.Empty;
        try
        {
            return ArgsCount switch
            {
                1 => string.Format(CultureInfo.InvariantCulture, format, Arg1),
                2 => string.Format(CultureInfo.InvariantCulture, format, Arg1, Arg2),
                3 => string.Format(CultureInfo.InvariantCulture, format, Arg1, Arg2, Arg3),
                ParametersCount => string.Format(CultureInfo.InvariantCulture, format, Parameters ?? []),
                _ => format,
            };
        }
        catch (System.FormatException)
        {
            // A log call never fails its caller; the unformatted text still says what happened.
            return format;
        }
    }
}
