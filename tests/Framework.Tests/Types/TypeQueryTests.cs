using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Framework.Tests.Types.Samples;
using Velmora.Utility;
using Xunit;

namespace Lanternhall.Framework.Tests.Types;

public sealed class TypeQueryTests
{
    /// <summary>
    /// None of the three registered types has the attribute itself; they are known only through
    /// ISampleService. UnlistedWidget has neither the attribute nor a marked base.
    /// </summary>
    [Fact]
    public void Types_deriving_from_a_marked_base_are_registered_with_it()
    {
        Assert.True(TypeRegistry.IsRegistered(typeof(FirstService)));
        Assert.True(TypeRegistry.IsRegistered(typeof(SampleServiceBase)));
        Assert.True(TypeRegistry.IsRegistered(typeof(ISpecialService)));
        Assert.False(TypeRegistry.IsRegistered(typeof(UnlistedWidget)));
    }

    /// <summary>
    /// Columns are: include abstract classes, include interfaces, include the base itself, excluded
    /// types, expected types. An exclusion takes the type and whatever derives from it: excluding
    /// SampleServiceBase also removes FirstService and SecondService and leaves LoneService.
    /// Excluding ISpecialService removes it and SecondService, even with interfaces switched on.
    /// </summary>
    public static IEnumerable<object[]> InheritingCases() => new[]
    {
        new object[] { false, false, false, null!, new[] { typeof(FirstService), typeof(SecondService), typeof(LoneService) } },
        [true, true, false, null!, new[] { typeof(ISpecialService), typeof(SampleServiceBase), typeof(FirstService), typeof(SecondService), typeof(LoneService) }],
        [true, true, true, null!, new[] { typeof(ISampleService), typeof(ISpecialService), typeof(SampleServiceBase), typeof(FirstService), typeof(SecondService), typeof(LoneService) }],
        [false, false, false, new[] { typeof(SampleServiceBase) }, new[] { typeof(LoneService) }],
        [false, true, false, new[] { typeof(ISpecialService) }, new[] { typeof(FirstService), typeof(LoneService) }],
    };

    [Theory]
    [MemberData(nameof(InheritingCases))]
    public void Inheriting_types_follow_the_abstract_interface_base_and_exclusion_switches(
        bool includeAbstract, bool includeInterfaces, bool includeBase, Type[]? excluding, Type[] expected)
    {
        var found = ReflectionUtility.GetInheritingTypes(typeof(ISampleService), includeAbstract, includeInterfaces, typeof(Widget).Assembly, excluding, includeBase);

        // Sorting both sides makes this a comparison of sets; the order is checked by the next
        // test.
        Assert.Equal(expected.OrderBy(static t => t.FullName), found.OrderBy(static t => t.FullName));
    }

    [Fact]
    public void Inheriting_types_keep_the_registration_order()
    {
        var all = ReflectionUtility.GetAllTypes();
        var found = ReflectionUtility.GetInheritingTypes(typeof(ISampleService));

        // Sorting the result by position in the full list must change nothing, which holds only if
        // it was already in that order.
        Assert.Equal(found.OrderBy(t => IndexOf(all, t)), found);
    }

    /// <summary>
    /// An open generic is matched against the type itself and its base classes, not its interfaces.
    /// So GenericChild matches GenericBase&lt;&gt;, but List&lt;int&gt; does not match
    /// IList&lt;&gt;. A plain interface such as ISampleService is still recognised.
    /// </summary>
    [Theory]
    [InlineData(typeof(GenericChild), typeof(GenericBase<>), true)]
    [InlineData(typeof(GenericBase<int>), typeof(GenericBase<>), true)]
    [InlineData(typeof(List<int>), typeof(IList<>), false)]
    [InlineData(typeof(FirstService), typeof(ISampleService), true)]
    [InlineData(typeof(Widget), typeof(ISampleService), false)]
    public void InheritsOrImplements_walks_base_classes_for_generic_definitions(Type type, Type baseType, bool expected)
    {
        Assert.Equal(expected, ReflectionUtility.InheritsOrImplements(type, baseType));
    }

    /// <summary>
    /// A string can be enumerated and Holder&lt;int&gt; is generic, yet neither counts as a list or
    /// a map.
    /// </summary>
    [Theory]
    [InlineData(typeof(int[]), true, false)]
    [InlineData(typeof(List<string>), true, false)]
    [InlineData(typeof(Dictionary<string, int>), false, true)]
    [InlineData(typeof(SortedDictionary<string, int>), false, true)]
    [InlineData(typeof(string), false, false)]
    [InlineData(typeof(Holder<int>), false, false)]
    public void Lists_arrays_and_maps_are_told_apart(Type type, bool listOrArray, bool dictionary)
    {
        Assert.Equal(listOrArray, ReflectionUtility.IsListOrArray(type));
        Assert.Equal(dictionary, ReflectionUtility.IsDictionary(type));
    }

    [Fact]
    public void Element_and_value_types_are_read_from_lists_arrays_and_maps()
    {
        Assert.Equal(typeof(int), ReflectionUtility.GetArrayTypeElementType(typeof(int[])));
        Assert.Equal(typeof(string), ReflectionUtility.GetArrayTypeElementType(typeof(List<string>)));
        // The result is a field, not just a type, so callers can read both its name and the map's
        // value type from it.
        var valueField = ReflectionUtility.GetDictionaryValueFieldInfo(typeof(Dictionary<string, Widget>));
        Assert.Equal(("value", typeof(Widget)), (valueField.Name, valueField.FieldType));

        // Message is compared in full. The platform appends the parameter name to an
        // ArgumentException that carries one, so adding it would break these comparisons.
        Assert.Equal("Give type is not an array type", Assert.Throws<ArgumentException>(() => ReflectionUtility.GetArrayTypeElementType(typeof(Widget))).Message);
        Assert.Equal("Give type is not an dictionary type", Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDictionaryValueFieldInfo(typeof(List<int>))).Message);
    }

    [Fact]
    public void Fields_come_own_first_then_the_base_class()
    {
        // baseField is private to the base class, and reflection does not list such fields on a
        // derived type, so the base has to be visited separately. The static field is left out,
        // and a null type gives an empty result.
        var names = ReflectionUtility.GetAllFieldsForType(typeof(FieldDerived)).Select(static f => f.Name);

        Assert.Equal(["DerivedCount", "derivedList", "baseField", "BaseName"], names);
        Assert.Empty(ReflectionUtility.GetAllFieldsForType(null));
    }

    [Fact]
    public void Fields_come_in_declaration_order_whatever_order_reflection_lists_them_in()
    {
        // Reflection promises no order; a type whose listing comes back reversed must still give the wire order.
        var names = ReflectionUtility.GetAllFieldsForType(new ReversedFields(typeof(FieldDerived))).Select(static f => f.Name);

        Assert.Equal(["DerivedCount", "derivedList", "baseField", "BaseName"], names);
    }

    [Fact]
    public void Default_values_are_none_for_references_and_zero_for_value_types()
    {
        Assert.Null(ReflectionUtility.GetDefaultValue(typeof(string)));
        // void is a value type to reflection, yet it has no value to create, so it gives null like
        // a reference type.
        Assert.Null(ReflectionUtility.GetDefaultValue(typeof(void)));
        Assert.Null(ReflectionUtility.GetDefaultValue(null));
        Assert.Equal(0, ReflectionUtility.GetDefaultValue(typeof(int)));
        Assert.Equal(default(Guid), ReflectionUtility.GetDefaultValue(typeof(Guid)));
    }

    [Fact]
    public void Default_values_of_open_or_hidden_value_types_are_argument_errors()
    {
        // An open generic cannot be instantiated, and a hidden type is refused by rule. The
        // message shows which of the two checks applied.
        Assert.Equal(
            "The supplied value type <System.Collections.Generic.KeyValuePair`2[TKey,TValue]> contains generic parameters, so the default value cannot be retrieved",
            Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDefaultValue(typeof(KeyValuePair<,>))).Message);
        Assert.Equal(
            "The supplied value type <Lanternhall.Framework.Tests.Types.Samples.HiddenValue> is not a publicly-visible type, so the default value cannot be retrieved",
            Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDefaultValue(typeof(HiddenValue))).Message);
    }

    /// <summary>
    /// Finds the position by a linear search, since IReadOnlyList has no IndexOf of its own.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Type> all, Type type)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == type)
            {
                return i;
            }
        }

        // A type that is not in the list gets -1 and so sorts ahead of those that are.
        return -1;
    }
}

/// <summary>A type whose field listing (its own and its bases') comes back in reverse order.</summary>
internal sealed class ReversedFields(Type type) : System.Reflection.TypeDelegator(type)
{
    /// <summary>
    /// The base is wrapped as well; otherwise only the first level would be reversed and the base
    /// class's fields would arrive in normal order. Null ends the chain above object.
    /// </summary>
    public override Type? BaseType => typeImpl.BaseType is { } baseType ? new ReversedFields(baseType) : null;

    /// <summary>
    /// Reverses whatever the real type returns for the same flags, so the fields are the same and
    /// only their order differs.
    /// </summary>
    public override System.Reflection.FieldInfo[] GetFields(System.Reflection.BindingFlags bindingAttr) => typeImpl.GetFields(bindingAttr).Reverse().ToArray();
}
