/*
 * Checks how ReflectionUtility turns a type name into a Type. A name may be current or former,
 * with or without a module, and may carry generic arguments or array marks; only registered types,
 * or generics and arrays built from them, are expected back. Other tests cover the map of former
 * names, the limits on length and nesting, and the building of the registry under many threads.
 * Registry and raising state are shared by the whole process, so raising is reset after each test
 * and the threading test clears the registry itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Framework.Tests.Types.Samples;
using Velmora;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Types;

public sealed class TypeNameTests : IDisposable
{
    private const string Samples = "Lanternhall.Framework.Tests.Types.Samples.";
    private const string Module = "Lanternhall.Framework.Tests";

    /// <summary>
    /// Some tests switch raising on; without this reset, later look-ups that expect null and a log
    /// entry would throw.
    /// </summary>
    public void Dispose() => Exceptions.Reset();

    /// <summary>
    /// Each row pairs a name with the type it must give, or null. The module is binding for current
    /// names, so Widget in "SomeOtherModule" is not found, while version details are ignored. A
    /// former name declared without a module accepts any module; one declared with a module needs
    /// it. Pair`2 over two ints gives null because its first parameter must be a class.
    /// </summary>
    public static IEnumerable<object?[]> Names() => new[]
    {
        // Current names: full, module-qualified, with version details, nested, generic, array.
        new object?[] { Samples + "Widget", typeof(Widget) },
        [Samples + "Widget, " + Module, typeof(Widget)],
        [typeof(Widget).AssemblyQualifiedName, typeof(Widget)],
        [Samples + "Widget, " + Module + ", Version=1.2.3.4, Culture=neutral, PublicKeyToken=null", typeof(Widget)],
        [Samples + "Widget, SomeOtherModule", null],
        [Samples + "Outer+Inner", typeof(Outer.Inner)],
        [typeof(Holder<int>).FullName, typeof(Holder<int>)],
        [typeof(Holder<int>).AssemblyQualifiedName, typeof(Holder<int>)],
        [Samples + "Holder`1[[System.String, mscorlib]], " + Module, typeof(Holder<string>)],
        [Samples + "Holder`1[[" + Samples + "Holder`1[[System.Int32, mscorlib]], " + Module + "]], " + Module, typeof(Holder<Holder<int>>)],
        [Samples + "Pair`2[[System.String, mscorlib],[System.Int32, mscorlib]], " + Module, typeof(Pair<string, int>)],
        [Samples + "Pair`2[[System.Int32, mscorlib],[System.Int32, mscorlib]], " + Module, null],
        [Samples + "Widget[]", typeof(Widget[])],
        ["System.Collections.Generic.List`1[[" + Samples + "Widget, " + Module + "]], mscorlib", typeof(List<Widget>)],

        // Former names, with and without their module; generic former names with current or former arguments.
        ["Old.Samples.Widget", typeof(Widget)],
        ["Old.Samples.Widget, AnyOldModule", typeof(Widget)],
        ["Old.Samples.Widget[]", typeof(Widget[])],
        ["Old.Samples.Gadget, OldModule", typeof(Gadget)],
        ["Old.Samples.Gadget", null],
        ["Old.Samples.Holder`1[[System.Int32, mscorlib]], OldModule", typeof(Holder<int>)],
        ["Old.Samples.Box`1[[System.String, mscorlib]], OldModule", typeof(Holder<string>)],
        [Samples + "Holder`1[[Old.Samples.Widget, OldModule]], " + Module, typeof(Holder<Widget>)],

        // Not on the allow-list, or not a name at all.
        [Samples + "UnlistedWidget", null],
        ["System.Diagnostics.Process, System.Diagnostics.Process", null],
        ["System.IO.File", null],
        ["", null],
        [null, null],
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_resolve_to_registered_types_only(string? name, Type? expected)
    {
        Assert.Equal(expected, ReflectionUtility.GetTypeIncludingFormerNames(name));
    }

    /// <summary>
    /// Both names do resolve when former names are included, so a null here shows that the plain
    /// look-up leaves the map out.
    /// </summary>
    [Theory]
    [InlineData("Old.Samples.Widget")]
    [InlineData("Old.Samples.Gadget, OldModule")]
    public void Former_names_are_not_used_by_the_plain_look_up(string formerName)
    {
        Assert.Null(ReflectionUtility.GetType(formerName));
        Assert.False(ReflectionUtility.TryGetType(formerName, out _));
    }

    [Fact]
    public void The_former_name_map_holds_the_declared_names()
    {
        // Keys are stored as declared, with the module only where the attribute gave one. Values
        // are the current name plus the module, without version details.
        var map = ReflectionUtility.FormerTypeNamesMap;

        Assert.Equal(Samples + "Widget, " + Module, map["Old.Samples.Widget"]);
        Assert.Equal(Samples + "Holder`1, " + Module, map["Old.Samples.Box, OldModule"]);
    }

    /// <summary>
    /// Written out by hand so that a former name dropped or changed in the framework fails a test.
    /// Several names may lead to one type, as with PropertyTree and Container.
    /// </summary>
    public static TheoryData<string, Type> FrameworkFormerNames => new()
    {
        { "Velmora.Data.IExternalUpdateController", typeof(IExternalUpdateController) },
        { "Velmora.Data.IExternalUpdateNotifier", typeof(IExternalUpdateNotifier) },
        { "Velmora.Data.ISmartProperty", typeof(ISmartProperty) },
        { "Velmora.Data.ISmartProperty`1", typeof(ISmartProperty<>) },
        { "Velmora.Data.PropertyTree", typeof(PropertyTree) },
        { "Velmora.Data.Container", typeof(PropertyTree) },
        { "Velmora.SmartProperty`1, Core", typeof(SmartProperty<>) },
        { "Velmora.SmartProperty`1, Lanternhall.Game", typeof(SmartProperty<>) },
        { "FilteredLoggerConfigurator.LoggerConfiguratorService", typeof(Velmora.FilteredLoggerConfigurator.LoggerConfiguratorService) },
        { "FilteredLoggerConfigurator.LoggerConfigurator", typeof(Velmora.FilteredLoggerConfigurator.LoggerConfiguratorService) },
        { "Velmora.Host.ServiceHost", typeof(Velmora.Host.HostService) },
        { "Velmora.Localization.LocaleService", typeof(Velmora.Localization.LocalizationService) },
        { "Velmora.Localization.Locale", typeof(Velmora.Localization.LocalizationService) },
        { "Velmora.Localization.Internal.LocaleTextSetter", typeof(Velmora.Localization.LocalizedTextSetter) },
    };

    [Theory]
    [MemberData(nameof(FrameworkFormerNames))]
    public void Every_former_name_of_the_framework_resolves_to_its_type(string formerName, Type type)
    {
        var name = formerName;
        var expected = type;
        // An open generic cannot be looked up by its bare former name here, so the test closes it
        // over string and expects the closed type.
        if (type.IsGenericTypeDefinition)
        {
            // A generic former name is used with its arguments, module-qualified as stored data writes them.
            var comma = formerName.IndexOf(',', StringComparison.Ordinal);
            // The arguments go between the name and the module. "Velmora.SmartProperty`1, Core"
            // becomes "Velmora.SmartProperty`1[[System.String, mscorlib]], Core"; comma + 2 skips
            // the comma and the blank. A name without a module gets "Core".
            name = (comma < 0 ? formerName : formerName[..comma]) + "[[System.String, mscorlib]], " + (comma < 0 ? "Core" : formerName[(comma + 2)..]);
            expected = type.MakeGenericType(typeof(string));
        }

        Assert.Equal(expected, ReflectionUtility.GetTypeIncludingFormerNames(name));
    }

    [Fact]
    public void The_framework_declares_exactly_the_former_names_of_its_table()
    {
        // The map also holds the former names of the sample types. Keeping only entries whose
        // current type lives in the Velmora module leaves those out.
        var declared = ReflectionUtility.FormerTypeNamesMap.Where(static entry => entry.Value.EndsWith(", Velmora", StringComparison.Ordinal)).Select(static entry => entry.Key);

        // Both sides are sorted, so only the set of names matters. A former name added to the
        // framework must be added to the table too, or this fails.
        Assert.Equal(FrameworkFormerNames.Select(static row => (string)row[0]).Order(StringComparer.Ordinal), declared.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_generic_name_without_module_that_is_not_found_is_a_reported_error()
    {
        // The former name was declared with a module, so this form without one does not match. For
        // a generic name that miss is an error, not a silent null.
        var name = "Old.Samples.Box`1[[System.String, mscorlib]]";
        Exceptions.Initialize(null);

        var error = Assert.Throws<ArgumentException>(() => ReflectionUtility.GetTypeIncludingFormerNames(name));

        Assert.Equal("Invalid type name exception for type '" + name + "'. Generic types names are required to have assembly name specified", error.Message);
    }

    [Fact]
    public void With_raising_off_the_generic_name_error_is_logged_and_gives_none()
    {
        // Without a call to Exceptions.Initialize the same failure becomes a log entry and the
        // look-up returns null.
        using var harness = new LoggerHarness();

        Assert.Null(ReflectionUtility.GetTypeIncludingFormerNames("Old.Samples.Box`1[[System.String, mscorlib]]"));
        Assert.Contains(harness.Console, static m => m.Text.StartsWith("Exception has not been thrown! Invalid type name exception for type", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_generic_argument_list_is_logged()
    {
        using var harness = new LoggerHarness();
        var output = harness.RecordAll();

        // The closing "]]" and the module are missing. This is logged as a format error and gives
        // null.
        Assert.Null(ReflectionUtility.GetTypeIncludingFormerNames("Old.Samples.Box`1[[System.String, mscorlib"));
        Assert.Equal("'Old.Samples.Box`1[[System.String, mscorlib' is not a valid generic arguments format.", Assert.Single(output.Messages).Text);
    }

    /// <summary>
    /// The first three names run to 200,000 characters or more and break the length limit. The last
    /// two are short enough but break a nesting limit: 33 array marks against 32, and 40 generic
    /// levels, only 201 characters in all, against 32.
    /// </summary>
    public static TheoryData<string, string> EndlessNames => new()
    {
        { Samples + "Widget" + string.Concat(Enumerable.Repeat("[]", 100_000)), "it is longer than 2048 characters" },
        { "No.Such.Widget" + string.Concat(Enumerable.Repeat("[]", 100_000)) + ", " + Module, "it is longer than 2048 characters" },
        { string.Concat(Enumerable.Repeat("A`1[[", 100_000)) + "B", "it is longer than 2048 characters" },
        { Samples + "Widget" + string.Concat(Enumerable.Repeat("[]", 33)), "it holds more than 32 array marks" },
        { string.Concat(Enumerable.Repeat("A`1[[", 40)) + "B", "it nests generic arguments deeper than 32 levels" },
    };

    [Theory]
    [MemberData(nameof(EndlessNames))]
    public void A_name_past_the_length_or_nesting_bound_is_refused_without_overflowing_the_stack(string name, string reason)
    {
        using var harness = new LoggerHarness();
        var output = harness.RecordAll();

        Assert.Null(ReflectionUtility.GetTypeIncludingFormerNames(name));
        Assert.Null(ReflectionUtility.GetType(name));
        // Assert.All passes on an empty list, so the count that follows is what proves that each
        // of the two look-ups logged its refusal.
        Assert.All(output.Messages, message => Assert.EndsWith("is refused: " + reason + ".", message.Text, StringComparison.Ordinal));
        Assert.Equal(2, output.Messages.Count);
        // Two array marks are within the limit and still give an array of arrays, so the guard
        // does not refuse ordinary nesting.
        Assert.Equal(typeof(Widget[][]), ReflectionUtility.GetTypeIncludingFormerNames(Samples + "Widget" + string.Concat(Enumerable.Repeat("[]", 2))));
    }

    /// <summary>
    /// The details are removed at each level: in the second row the argument C.D loses its own
    /// version, culture and token, and the outer type loses its version.
    /// </summary>
    [Theory]
    [InlineData("A.B, Mod, Version=1.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089", "A.B, Mod")]
    [InlineData("A.B`1[[C.D, Lib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=null]], Mod, Version=2.0.0.0", "A.B`1[[C.D, Lib]], Mod")]
    [InlineData("A.B", "A.B")]
    public void Version_culture_and_key_token_are_stripped(string name, string expected)
    {
        Assert.Equal(expected, ReflectionUtility.StripAssemblyFullyQualifiedTypeName(name));
    }

    [Fact]
    public void A_former_name_added_at_run_time_resolves_at_once()
    {
        // The name is looked up right after it is added, so an addition has to reach a map that
        // may already be built.
        ReflectionUtility.AddFormerTypeName(typeof(Outer.Inner), "Old.Samples.Nested.Inner");

        Assert.Equal(typeof(Outer.Inner), ReflectionUtility.GetTypeIncludingFormerNames("Old.Samples.Nested.Inner"));
    }

    [Fact]
    public async Task The_first_look_ups_from_many_threads_build_one_registry()
    {
        // Clearing the registry makes the look-ups below race to build it. Without this, an
        // earlier test would probably have built it already and nothing would be raced.
        TypeRegistry.Reset();

        var found = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => Task.Run(() => ReflectionUtility.GetType(Samples + "Widget"))));

        Assert.All(found, static type => Assert.Equal(typeof(Widget), type));
        var all = ReflectionUtility.GetAllTypes();
        // If two threads had both filled the same list, types would appear twice and the distinct
        // count would be lower.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Contains(typeof(Widget), all);
    }
}
