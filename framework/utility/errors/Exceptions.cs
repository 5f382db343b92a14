using System;
using System.Globalization;
using Lanternhall.Platform.Engine;

namespace Velmora;

/// <summary>
/// The one road for programming and configuration errors. The "throwExceptions" setting of the
/// "diagnostics" configuration decides whether <see cref="Throw"/> raises the error or writes it to the
/// engine console (past the log filters) and lets the caller continue with its documented fall-back.
/// </summary>
public static partial class Exceptions
{
    private static readonly object Gate = new();
    private static volatile bool throwExceptions;
    private static IReadonlySmartProperty<string?>? throwExceptionsProperty;

    /// <summary>The property path read in the "diagnostics" configuration subtree.</summary>
    public static string ThrowExceptionsPropertyPath => "throwExceptions";

    /// <summary>Whether <see cref="Throw"/> raises; false until <see cref="Initialize"/> has run.</summary>
    public static bool ThrowExceptions => throwExceptions;

    /// <summary>Raised with every error that was logged instead of raised.</summary>
    public static event Action<Exception>? WouldThrow;

    /// <summary>
    /// Follows the "throwExceptions" property of the diagnostics configuration, or raises from now on when
    /// there is none. Every later change of the property applies from the next <see cref="Throw"/>.
    /// </summary>
    public static void Initialize(IReadonlySmartProperty<string?>? throwExceptionsSetting)
    {
        lock (Gate)
        {
            StopFollowing();
            if (throwExceptionsSetting != null)
            {
                throwExceptionsProperty = throwExceptionsSetting;
                throwExceptionsSetting.ValueChanged += Apply;
                Apply(throwExceptionsSetting.Value);
            }
            else
            {
                Apply("true");
            }
        }
    }

    /// <summary>Stops following the configuration property; the last applied switch stays.</summary>
    public static void Deinitialize()
    {
        lock (Gate)
        {
            StopFollowing();
        }
    }

    /// <summary>Raises the error, or with raising switched off reports it and returns normally.</summary>
    public static void Throw(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (throwExceptions)
        {
            throw error;
        }

        try
        {
            WouldThrow?.Invoke(error);
        }
        catch (Exception listenerFailure)
        {
            DebugLog.Error("A WouldThrow listener failed: " + listenerFailure.Message);
        }

        DebugLog.Error("Exception has not been thrown! " + error.Message);
    }

    /// <summary>Back to the state before start-up: nothing followed, nothing raised.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            StopFollowing();
            throwExceptions = false;
        }
    }

    private static void Apply(string? text) =>
        throwExceptions = string.Equals((text ?? string.Empty).ToLower(CultureInfo.InvariantCulture), "true", StringComparison.Ordinal);

    private static void StopFollowing()
    {
        if (throwExceptionsProperty != null)
        {
            throwExceptionsProperty.ValueChanged -= Apply;
            throwExceptionsProperty = null;
        }
    }
}
