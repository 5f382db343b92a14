using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// A tween of one value written through a setter. The start value is read through the getter when the
/// delay is over (or set at once by <c>From</c>); a relative tween ends at start plus its end value.
/// Once its target is destroyed it writes nothing more.
/// </summary>
public abstract class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    private bool startFixed;
    private bool endFixed;

    private protected Tweener(Func<T> getter, Action<T> setter, T end, float duration)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = end;
        EndValue = end;
    }

    public T StartValue { get; private set; } = default!;

    public T EndValue { get; private set; }

    public bool IsRelative { get; private set; }

    internal void SetRelative(bool relative)
    {
        if (IsStarted || startFixed)
        {
            DebugLog.Warning("A tween cannot turn relative after it started or took a from value; ignored.");
            return;
        }

        IsRelative = relative;
    }

    /// <summary>Plays from the end value to the value the target has now, which it jumps to at once.</summary>
    internal void ReverseFromCurrent()
    {
        var current = getter();
        StartValue = IsRelative ? Offset(current, endSetting) : endSetting;
        EndValue = current;
        startFixed = endFixed = true;
        Write(StartValue);
    }

    /// <summary>Plays from <paramref name="from"/>, which the target jumps to at once, to the end value.</summary>
    internal void StartFrom(T from)
    {
        StartValue = from;
        startFixed = true;
        Write(from);
    }

    private protected sealed override void Startup()
    {
        if (!startFixed)
        {
            StartValue = getter();
        }

        if (!endFixed)
        {
            EndValue = ResolveEnd(StartValue, endSetting);
        }

        Started();
    }

    private protected sealed override void Apply(float eased, float linear, int loop)
    {
        if (!IsTargetGone)
        {
            WriteAt(eased, linear, loop);
        }
    }

    /// <summary>Writes the value at this progress through the setter.</summary>
    private protected virtual void WriteAt(float eased, float linear, int loop) => setter(Evaluate(eased, linear, loop));

    /// <summary>The end value for a start value: the end as given, or start plus it when relative.</summary>
    private protected virtual T ResolveEnd(T start, T end) => IsRelative ? Offset(start, end) : end;

    /// <summary>Start and end are known.</summary>
    private protected virtual void Started()
    {
    }

    private protected abstract T Evaluate(float eased, float linear, int loop);

    private protected abstract T Offset(T value, T change);

    private void Write(T value)
    {
        if (!IsTargetGone)
        {
            setter(value);
        }
    }
}
