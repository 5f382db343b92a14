/*
 * Checks creation of objects from a type name or a Type through ReflectionUtility.CreateInstance.
 * A name is first resolved to a registered type, then checked against the type the caller expects,
 * and only then is a constructor run; a failure at any of these steps gives null. The tests read
 * the recorded log messages to tell a silent miss from a reported refusal. Static counters in the
 * sample types show whether a constructor ran at all.
 */
using System;
using System.Linq;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Framework.Tests.Types.Samples;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Types;

public sealed class CreationTests : IDisposable
{
    private const string Samples = "Lanternhall.Framework.Tests.Types.Samples.";
    private readonly LoggerHarness harness = new();
    private readonly RecordingOutput output;

    /// <summary>
    /// Recording starts before the test body, so a test can also assert that nothing was logged.
    /// </summary>
    public CreationTests() => output = harness.RecordAll();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The current name, the former name, and the former name with a module all lead to Widget. Its
    /// former name was declared without a module, so "SomeOldModule" does not prevent the match.
    /// </summary>
    [Theory]
    [InlineData(Samples + "Widget")]
    [InlineData("Old.Samples.Widget")]
    [InlineData("Old.Samples.Widget, SomeOldModule")]
    public void A_registered_name_creates_the_current_type(string name)
    {
        Assert.IsType<Widget>(ReflectionUtility.CreateInstance<IWidget>(name));
        Assert.Empty(output.Messages);
    }

    [Fact]
    public void An_unregistered_type_is_never_created_even_when_it_fits()
    {
        // The counter is static and outlives a test instance, so it is set to zero before it is
        // used as evidence.
        UnlistedWidget.Constructed = 0;

        Assert.Null(ReflectionUtility.CreateInstance<IWidget>(Samples + "UnlistedWidget"));
        // Even the exact assembly-qualified name, which the platform's own look-up could resolve,
        // gives nothing for a type that is not registered.
        Assert.Null(ReflectionUtility.CreateInstance<IWidget>(typeof(UnlistedWidget).AssemblyQualifiedName));
        Assert.Equal(0, UnlistedWidget.Constructed);
    }

    [Fact]
    public void A_registered_type_that_is_not_what_the_caller_expects_is_refused_before_construction()
    {
        Gadget.Constructed = 0;

        // The name resolves, since Gadget is registered under it, but Gadget is not an IWidget.
        // The counter staying at 0 proves that the type check comes before the constructor.
        Assert.Null(ReflectionUtility.CreateInstance<IWidget>("Old.Samples.Gadget, OldModule"));

        Assert.Equal(0, Gadget.Constructed);
        Assert.Equal(
            "Type 'Lanternhall.Framework.Tests.Types.Samples.Gadget' named by 'Old.Samples.Gadget, OldModule' is not a 'Lanternhall.Framework.Tests.Types.Samples.IWidget'; no instance was created.",
            Assert.Single(output.Messages).Text);
    }

    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("System.Object")]
    [InlineData("System.String")]
    [InlineData("System.Collections.Generic.List`1[[System.Int32, mscorlib]], mscorlib")]
    public void Platform_types_are_not_created_by_name(string name)
    {
        // Asking for object accepts any type, so a null here can only come from the name being
        // refused, not from a type mismatch.
        Assert.Null(ReflectionUtility.CreateInstance<object>(name));
    }

    [Fact]
    public void A_constructed_generic_of_a_registered_definition_is_created()
    {
        // The former generic name Box`1 is mapped to Holder`1 first, then closed over the string
        // argument.
        var created = ReflectionUtility.CreateInstance<object>("Old.Samples.Box`1[[System.String, mscorlib]], OldModule");

        Assert.IsType<Holder<string>>(created);
    }

    [Fact]
    public void Arguments_choose_the_matching_constructor()
    {
        var created = ReflectionUtility.CreateInstance<Labelled>(Samples + "Labelled", "north", 3);

        Assert.Equal(("north", 3), (created!.Label, created.Count));
    }

    [Fact]
    public void A_missing_constructor_or_a_failing_one_is_logged_and_gives_none()
    {
        // Labelled has just the constructor taking a string and an int, so calling without
        // arguments finds no match. FailingWidget does have a fitting constructor, but it throws.
        // Neither exception reaches the caller, and the messages are expected in call order.
        Assert.Null(ReflectionUtility.CreateInstance<Labelled>(Samples + "Labelled"));
        Assert.Null(ReflectionUtility.CreateInstance<IWidget>(Samples + "FailingWidget"));

        Assert.Equal(
            [
                "Type 'Lanternhall.Framework.Tests.Types.Samples.Labelled' has no constructor that takes 0 argument(s) of the given kinds.",
                "The constructor of 'Lanternhall.Framework.Tests.Types.Samples.FailingWidget' failed: broken on purpose",
            ],
            output.Messages.Select(static m => m.Text));
    }

    /// <summary>
    /// The types are passed directly, so name look-up plays no part. Each of the three gives null
    /// and exactly one message.
    /// </summary>
    [Theory]
    [InlineData(typeof(SampleServiceBase))]
    [InlineData(typeof(ISampleService))]
    [InlineData(typeof(Holder<>))]
    public void Abstract_interface_and_open_types_cannot_be_created(Type type)
    {
        Assert.Null(ReflectionUtility.CreateInstance(type));
        Assert.Single(output.Messages);
    }

    [Fact]
    public void An_unknown_name_gives_none_without_a_message()
    {
        // A name that resolves to nothing is an ordinary miss and stays silent, and so does null;
        // a type that was found but cannot be used is logged.
        Assert.Null(ReflectionUtility.CreateInstance<IWidget>("Nowhere.Nothing"));
        Assert.Null(ReflectionUtility.CreateInstance<IWidget>((string?)null));
        Assert.Empty(output.Messages);
    }
}
