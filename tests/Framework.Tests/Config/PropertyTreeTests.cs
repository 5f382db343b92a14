/*
 * Exercises the configuration tree parsed from JSON: path lookup, insertion, patching and change
 * events, together with the typed smart properties and the lookup of former type names. Most tests
 * build a tree through Parse, act on it, then compare its serialized JSON, a recorded order of
 * callbacks, or messages captured on the harness's console. The switch in Exceptions is static, so
 * it is reset before and after each test; a test may turn it on without restoring it.
 * CountingProperty supplies the overridden hook whose place among the events is checked.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.Serialization;
using Xunit;

namespace Lanternhall.Framework.Tests.Config;

public sealed class PropertyTreeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the messages a test asserts
    /// on come from its own harness.
    /// </summary>
    private readonly LoggerHarness harness = new();

    /// <summary>
    /// Tests that expect null or false from a refused call depend on throwing being off when they
    /// begin.
    /// </summary>
    public PropertyTreeTests() => Exceptions.Reset();

    public void Dispose()
    {
        // Undoes Exceptions.Initialize; without this, a test that turned throwing on would change
        // how refused calls behave in later tests.
        Exceptions.Reset();
        harness.Dispose();
    }

    [Fact]
    public void Paths_resolve_through_subtrees_and_a_missing_one_is_named_in_full()
    {
        // Subtree "a" holds both a subtree "b" and a property whose own key is "a/b". The slash is
        // therefore either a separator or part of a key, depending on where the lookup starts.
        var tree = Parse("{\"a\":{\"b\":{\"c\":\"x\"},\"a/b\":\"own\"},\"top\":\"1\"}");

        Assert.Equal("x", tree.GetProperty("a/b/c")?.Value);
        // Inside "a" there is no subtree called "a", so splitting the path could not find this
        // value; the key has to be matched as it stands.
        Assert.Equal("own", tree.GetPropertyTree("a")!.GetProperty("a/b")?.Value);
        Assert.NotNull(tree.GetPropertyTree("a/b"));
        Assert.True(tree.ContainsPropertyKey("a/b/c") && tree.ContainsPropertyTreeKey("a/b") && tree.ContainsKey("top"));
        // "top" exists but is a property, so the subtree check must still answer false for it.
        Assert.False(tree.ContainsKey("a/b/missing") || tree.ContainsPropertyTreeKey("top"));
        Assert.Null(tree.GetProperty("q/b/c"));
        Assert.Null(tree.GetPropertyTree("nothing"));
        // Has to run before the next lookup: a missing property, or a missing subtree asked for by
        // a single name, is quiet, while a missing subtree path such as q/b is logged.
        Assert.DoesNotContain(harness.Console, static message => message.Severity == LogSeverity.Warning);

        Assert.Null(tree.GetPropertyTree("q/b"));
        // The message gives the whole requested path, q/b, and not just q, the first segment that
        // is missing.
        Assert.Contains(harness.Console, static message => message.Text == "Requested path q/b cannot be resolved in property tree ");
    }

    [Fact]
    public void A_property_asked_for_with_a_default_is_added_with_the_subtrees_on_its_way()
    {
        var tree = Parse("{\"n\":{\"kept\":\"1\"}}");

        // "n" exists and "m" does not, so the call makes "m" inside "n" and puts "k" with the
        // value "d" in it.
        var added = tree.GetProperty("n/m/k", "d");

        Assert.Equal("d", added?.Value);
        // Asking again without a default returns the same object, which proves the property was
        // stored in the tree and not merely handed back.
        Assert.Same(added, tree.GetProperty("n/m/k"));
        Assert.Equal("{\"n\":{\"kept\":\"1\",\"m\":{\"k\":\"d\"}}}", Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
        // The default is used only when the property is missing: "n/kept" keeps "1" and ignores
        // "other".
        Assert.Equal("1", tree.GetProperty("n/kept", "other")?.Value);
    }

    [Fact]
    public void A_name_that_is_taken_is_refused_through_the_error_switch()
    {
        var tree = Parse("{\"a\":{\"b\":1},\"p\":\"v\"}");
        var before = Velmora.Serialization.Json.GetJsonFromPropertyTree(tree);

        // Properties and subtrees share one set of names: subtree "a" blocks a property "a", and
        // property "p" blocks a subtree "p". With throwing off, the refusal shows as null or false
        // plus a logged error, and the tree stays as it was.
        Assert.Null(tree.AddProperty("a", "x"));
        Assert.False(tree.AddPropertyTree("p", new PropertyTree()));

        Assert.Equal(before, Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
        Assert.Contains(harness.Console, static message => message.Severity == LogSeverity.Error && message.Text ==
            "Exception has not been thrown! A property with the same key 'a' already exists in the property tree. Consider using AddOrUpdateProperty method if you want different behaviour.");
        Assert.Contains(harness.Console, static message => message.Text == "Exception has not been thrown! A property tree with the same key 'p' already exists in the property tree.");

        // From here on the switch is on, so the same kind of clash raises an exception instead of
        // being logged. The logged cases must therefore come first.
        Exceptions.Initialize(new TextProperty("true"));
        Assert.Throws<ArgumentException>(() => tree.AddProperty("p", "again"));
        Assert.Throws<ArgumentNullException>(() => tree.GetProperty(null!));
    }

    [Fact]
    public void Adding_and_removing_entries_raises_the_change_event()
    {
        var tree = new PropertyTree();
        var changes = 0;
        // Six of the seven calls below change an entry, and the count is six. The last one finds
        // nothing to remove, returns false and raises no event.
        tree.ObjectChanged += () => changes++;

        tree.AddProperty("a", "1");
        tree.AddOrUpdateProperty("a", "2");
        tree.AddOrUpdateProperty("b", "3");
        tree.AddPropertyTree("t", new PropertyTree());
        tree.RemoveProperty("a");
        tree.RemovePropertyTree("t");
        var removedMissing = tree.RemoveProperty("missing");

        Assert.Equal(6, changes);
        Assert.False(removedMissing);
        Assert.Equal(["b"], tree.Properties.Keys);
    }

    [Fact]
    public void A_patch_notifies_each_changed_value_after_every_value_is_in_place_then_the_tree_once()
    {
        var tree = Parse("{\"x\":\"1\",\"y\":\"2\",\"same\":\"s\",\"sub\":{\"z\":\"3\"}}");
        var order = new List<string>();
        tree.ObjectChanged += () => order.Add("tree");
        // The handler reads y and z while x is being reported. "x=10 y=20 z=30" is possible only
        // if the patch writes all the values before it sends the first notification.
        tree.GetProperty("x")!.ValueChanged += value => order.Add("x=" + value + " y=" + tree.GetProperty("y")!.Value + " z=" + tree.GetProperty("sub/z")!.Value);
        tree.GetProperty("y")!.ValueChangedFrom += (value, previous) => order.Add("y " + previous + "->" + value);
        // Subscribed only to show that a patch carrying an equal value does not notify.
        tree.GetProperty("same")!.ValueChanged += _ => order.Add("same");
        tree.GetProperty("sub/z")!.ValueChanged += value => order.Add("z=" + value);

        tree.Update(Parse("{\"x\":\"10\",\"y\":\"20\",\"same\":\"s\",\"sub\":{\"z\":\"30\"}}"));

        // The subtree's z is reported before the root's x and y, and the root tree's own event
        // comes once, at the end.
        Assert.Equal(["z=30", "x=10 y=20 z=30", "y 2->20", "tree"], order);
    }

    [Fact]
    public void A_patch_adds_and_replaces_but_never_deletes()
    {
        // Each key stands for one case: "keep" is absent from the patch, "prop" turns from
        // property to subtree, "gone" from subtree to null, "stays" from subtree to text, and
        // "sub" is merged.
        var tree = Parse("{\"keep\":\"1\",\"prop\":\"2\",\"sub\":{\"a\":1},\"gone\":{\"b\":2},\"stays\":{\"c\":3}}");

        tree.Update(Parse("{\"new\":\"n\",\"prop\":{\"d\":4},\"gone\":null,\"stays\":\"5\",\"sub\":{\"e\":5}}"));

        // Properties are written before subtrees, so "gone", now a null property, moves forward,
        // and "prop", now a subtree, comes last. "stays" keeps its old content because only null
        // may replace a subtree.
        Assert.Equal("{\"keep\":\"1\",\"new\":\"n\",\"gone\":null,\"sub\":{\"a\":1,\"e\":5},\"stays\":{\"c\":3},\"prop\":{\"d\":4}}", Velmora.Serialization.Json.GetJsonFromPropertyTree(tree));
        Assert.Contains(harness.Console, static message => message.Text == "The change from PropertyTree to Property is not supported for values other than 'null'!");
    }

    [Fact]
    public void A_smart_property_notifies_in_a_fixed_order_and_only_on_change()
    {
        var order = new List<string>();
        var property = new CountingProperty(order);
        property.ValueChanged += value => order.Add("changed " + value);
        property.ValueChangedFrom += (value, previous) => order.Add("from " + previous + " to " + value);
        property.SmartPropertyValueChanged += changed => order.Add("property " + changed);

        // The first assignment moves the value from 0 to 2 and notifies; the second assigns an
        // equal value and adds nothing to the list.
        property.Value = 2;
        property.Value = 2;
        // Update stores 5 and returns whether the value changed, but sends no events.
        // SendUpdateEvent sends them later with the previous value its caller passes, hence "from
        // 4 to 5" although the value before was 2.
        var updated = property.Update(5);
        var unchanged = property.Update(5);
        property.SendUpdateEvent(4);

        Assert.Equal(["hook", "changed 2", "from 0 to 2", "property 2", "hook", "changed 5", "from 4 to 5", "property 5"], order);
        Assert.True(updated);
        Assert.False(unchanged);
    }

    [Fact]
    public void A_smart_property_converts_untyped_values_and_texts()
    {
        // Held through the untyped interface, so the assignments below go through conversion: the
        // text "42" becomes the number 42, and the number 2.5 becomes the text "2.5". A plain
        // object cannot become an int and raises InvalidCastException.
        ISmartProperty number = new SmartProperty<int>(1);
        ISmartProperty text = new SmartProperty<string>("a");

        number.Value = "42";
        text.Value = 2.5;

        Assert.Equal(42, ((SmartProperty<int>)number).Value);
        Assert.Equal("2.5", ((SmartProperty<string>)text).Value);
        Assert.Equal("null", new SmartProperty<string>().ToString());
        Assert.Throws<InvalidCastException>(() => number.Value = new object());
        int converted = (SmartProperty<int>)7;
        Assert.Equal(7, converted);
    }

    [Fact]
    public void The_error_switch_follows_its_configuration_property_through_patches()
    {
        var tree = Parse("{\"diagnostics\":{\"throwExceptions\":\"true\"}}");
        Exceptions.Initialize(tree.GetProperty("diagnostics/throwExceptions"));
        Assert.True(Exceptions.ThrowExceptions);

        // Initialize is not called again: the switch follows the property object it was given,
        // which works because the patch updates that object in place. "False" with a capital is
        // understood too.
        tree.Update(Parse("{\"diagnostics\":{\"throwExceptions\":\"False\"}}"));

        Assert.False(Exceptions.ThrowExceptions);
    }

    [Fact]
    public void Legacy_containers_are_refused()
    {
        var tree = new PropertyTree();

        // Even on an empty tree these calls raise, so a caller cannot mistake the refusal for a
        // missing key.
        Assert.Throws<NotSupportedException>(() => tree.GetContainer("a"));
        Assert.Throws<NotSupportedException>(() => tree.ContainsContainerKey("a"));
    }

    /// <summary>
    /// The names differ from the current ones in namespace, type name or assembly part. For the
    /// generic ones the type argument must survive: the System.String form has to give
    /// SmartProperty&lt;string&gt; and the System.Int32 form SmartProperty&lt;int&gt;.
    /// </summary>
    [Theory]
    [InlineData("Velmora.Data.Container", typeof(PropertyTree))]
    [InlineData("Velmora.Data.PropertyTree", typeof(PropertyTree))]
    [InlineData("Velmora.Data.ISmartProperty", typeof(ISmartProperty))]
    [InlineData("Velmora.Data.IExternalUpdateNotifier", typeof(IExternalUpdateNotifier))]
    [InlineData("Velmora.SmartProperty`1[[System.String, mscorlib]], Core", typeof(SmartProperty<string>))]
    [InlineData("Velmora.SmartProperty`1[[System.Int32, mscorlib]], Lanternhall.Game", typeof(SmartProperty<int>))]
    public void Former_names_of_the_tree_types_still_resolve(string formerName, Type expected)
    {
        Assert.Equal(expected, Velmora.Utility.ReflectionUtility.GetTypeIncludingFormerNames(formerName));
    }

    private static PropertyTree Parse(string text) => Velmora.Serialization.Json.GetPropertyTreeFromJson(text);

    /// <summary>
    /// Writes to the same list as the event handlers, so the list shows that the hook runs ahead of
    /// all three events.
    /// </summary>
    private sealed class CountingProperty(List<string> order) : SmartProperty<int>
    {
        protected override void ValueChange() => order.Add("hook");
    }
}
