/*
 * Sample types that the creation, name and query tests look up through reflection. Their
 * attributes decide what the type registry knows: some are registered themselves, some through a
 * marked base, and some deliberately not at all. Names, former names, field order and visibility
 * are all expected values in those tests, so renaming or reordering anything here changes results
 * there.
 */
using System.Collections.Generic;
using Velmora.Utility;

namespace Lanternhall.Framework.Tests.Types.Samples;

public interface IWidget
{
}

[RegisteredType]
[FormerlyKnownAs("Old.Samples.Widget")]
public sealed class Widget : IWidget
{
}

/// <summary>
/// This former name includes its module, so it matches only when the module is given:
/// "Old.Samples.Gadget" alone finds nothing. The class does not implement IWidget, which lets a
/// test ask for the wrong type.
/// </summary>
[RegisteredType]
[FormerlyKnownAs("Old.Samples.Gadget, OldModule")]
public sealed class Gadget
{
    public static int Constructed { get; set; }

    public Gadget() => Constructed++;
}

/// <summary>Not on the allow-list, although it would fit every expectation.</summary>
public sealed class UnlistedWidget : IWidget
{
    public static int Constructed { get; set; }

    public UnlistedWidget() => Constructed++;
}

/// <summary>
/// Two former names lead to one generic definition. The first carries the arity mark `1 and no
/// module; the second has a module and no arity mark, yet it is found as Box`1.
/// </summary>
[RegisteredType]
[FormerlyKnownAs("Old.Samples.Holder`1")]
[FormerlyKnownAs("Old.Samples.Box, OldModule")]
public sealed class Holder<T>
{
    public T? Value { get; set; }
}

/// <summary>
/// The class constraint makes some argument lists invalid: string with int can be built, int with
/// int cannot.
/// </summary>
[RegisteredType]
public sealed class Pair<TFirst, TSecond>
    where TFirst : class
{
}

public static class Outer
{
    [RegisteredType]
    public sealed class Inner
    {
    }
}

[RegisteredType]
public sealed class Labelled
{
    public Labelled(string label, int count)
    {
        Label = label;
        Count = count;
    }

    public string Label { get; }

    public int Count { get; }
}

[RegisteredType]
public sealed class FailingWidget : IWidget
{
    public FailingWidget() => throw new System.InvalidOperationException("broken on purpose");
}

/// <summary>
/// Registration spreads from here to the derived types below, which carry no attribute of their
/// own.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface ISampleService
{
}

public interface ISpecialService : ISampleService
{
}

public abstract class SampleServiceBase : ISampleService
{
}

public sealed class FirstService : SampleServiceBase
{
}

public sealed class SecondService : SampleServiceBase, ISpecialService
{
}

public sealed class LoneService : ISampleService
{
}

/// <summary>
/// The private field comes before the public one on purpose: tests expect baseField, then BaseName,
/// after the fields of the derived class.
/// </summary>
public class FieldBase
{
#pragma warning disable CS0169, CS0649 // read only through reflection
    private int baseField;
#pragma warning restore CS0169, CS0649
    public string? BaseName;
}

public class FieldDerived : FieldBase
{
    public int DerivedCount;
#pragma warning disable CS0169 // read only through reflection
    private List<int>? derivedList;
#pragma warning restore CS0169

    /// <summary>
    /// Static, so it must be missing from the field listing.
    /// </summary>
    public static int NotAnInstanceField;
}

public abstract class GenericBase<T>
{
}

public sealed class GenericChild : GenericBase<int>
{
}

/// <summary>
/// Internal on purpose: asking for the default value of a value type that is not public is an
/// argument error.
/// </summary>
internal struct HiddenValue
{
}
