using System;
using System.Globalization;
using System.Reflection;

namespace Velmora.Utility;

/// <summary>
/// Describes the values of a map as if they were a field named "value", so that code written for
/// record fields (the JSON writer) can treat map values the same way. It has no storage of its own.
/// </summary>
internal sealed class DictionaryValueFieldInfo : FieldInfo
{
    private readonly Type mapType;

    public DictionaryValueFieldInfo(Type mapType, Type valueType)
    {
        this.mapType = mapType;
        FieldType = valueType;
    }

    public override string Name => "value";

    public override Type FieldType { get; }

    public override Type DeclaringType => mapType;

    public override Type ReflectedType => mapType;

    public override FieldAttributes Attributes => FieldAttributes.Public;

    public override RuntimeFieldHandle FieldHandle => throw new NotSupportedException("A map's value descriptor has no field handle.");

    public override object[] GetCustomAttributes(bool inherit) => [];

    public override object[] GetCustomAttributes(Type attributeType, bool inherit) => [];

    public override bool IsDefined(Type attributeType, bool inherit) => false;

    public override object? GetValue(object? obj) => throw new NotSupportedException("A map's value descriptor cannot read values; read the map entry instead.");

    public override void SetValue(object? obj, object? value, BindingFlags invokeAttr, Binder? binder, CultureInfo? culture) =>
        throw new NotSupportedException("A map's value descriptor cannot store values; write the map entry instead.");
}
