/*
 * Supplies the objects that the JSON tests write and read back. Most records isolate one rule of
 * the format, and the initializers of those in the golden rows are the very values in the expected
 * texts, so changing a value, a field name or the field order there breaks a test. The serializer
 * reaches the fields by reflection, including private ones marked for it.
 */
using System;
using System.Collections.Generic;
using Velmora;
using Velmora.Serialization;
using Velmora.Utility;

namespace Lanternhall.Framework.Tests.Json;

// Small records for the wire-format tests. Fields are public unless the test is about visibility.
#pragma warning disable CS0067, CS0414, CS0169, CS0649 // fields are read and written by reflection

public enum Tint
{
    Red,
    Green,
    Blue,
}

/// <summary>
/// With the attribute on the type, a Mood field is written by name without a marker of its own;
/// Tint is written as a number unless the field is marked.
/// </summary>
[SerializeToJsonAsString]
public enum Mood
{
    Calm,
    Angry,
}

[Flags]
public enum Sides : byte
{
    None = 0,
    Left = 1,
    Right = 2,
}

public sealed class TwoTexts
{
    public string? x;
    public string? y;
}

public class BaseRecord
{
    public int a = 1;
    public int b = 2;
}

/// <summary>
/// Written as c, a, b: the class's own fields come before the inherited ones.
/// </summary>
public sealed class DerivedRecord : BaseRecord
{
    public int c = 3;
}

public sealed class AliasRecord
{
    [SerializeToJsonAs("app_id")]
    public string appId = "com.tarnwick.lanternhall";
}

public sealed class CharRecord
{
    public char letter = 'A';
}

public sealed class NumberRecord
{
    public float single = 320f;
    public float tenth = 0.1f;
    /// <summary>
    /// Floats show up to seven significant digits and doubles up to fifteen, so this gives
    /// 0.3333333 and doubleThird gives 0.333333333333333.
    /// </summary>
    public float third = 1f / 3f;
    public float large = 1e10f;
    public double precise = 0.1;
    public double doubleThird = 1.0 / 3.0;
    public double tiny = 1.5e-7;
    public long smallest = long.MinValue;
    /// <summary>
    /// This value has no exact double, so a detour through one would change its digits.
    /// </summary>
    public ulong largest = ulong.MaxValue;
    /// <summary>
    /// A decimal keeps its scale: the text is 1.50, not 1.5.
    /// </summary>
    public decimal price = 1.50m;
    public sbyte negative = -5;
    public byte unsigned = 200;
    public bool yes = true;
}

public sealed class EnumRecord
{
    public Tint tint = Tint.Green;

    [SerializeToJsonAsString]
    public Tint named = Tint.Blue;

    public Mood mood = Mood.Angry;

    /// <summary>
    /// 1 | 2 gives 3, written as a plain number although no member has that value.
    /// </summary>
    public Sides sides = Sides.Left | Sides.Right;
}

public sealed class QuotedNumberRecord
{
    [SerializeToJsonAsString]
    public int count = 7;

    /// <summary>
    /// The attribute quotes the character's code, giving "66" and not "B".
    /// </summary>
    [SerializeToJsonAsString]
    public char letter = 'B';
}

/// <summary>
/// Only visible, keptPublic and keptPrivate are written. SerializeToJson outweighs NonSerialized
/// and admits a private field; constants, statics, delegates, events and properties stay out.
/// </summary>
public sealed class VisibilityRecord
{
    public const int Constant = 1;
    public static int shared = 2;
    public int visible = 3;
    [NonSerialized]
    public int skippedPublic = 4;
    [NonSerialized]
    [SerializeToJson]
    public int keptPublic = 5;
    [DontSerializeToJson]
    public int excluded = 6;
    [SerializeToJson]
    private int keptPrivate = 7;
    private int skippedPrivate = 8;
    public Action? callback = static () => { };

    public event Action? Changed;

    public int AutoProperty { get; set; } = 9;
}

public sealed class DateRecord
{
    /// <summary>
    /// The text carries no zone mark, so the Utc kind does not show in it.
    /// </summary>
    public DateTime when = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
}

public sealed class CollectionRecord
{
    public List<int> numbers = [1, 2];
    public int[] empty = [];
    public int[,] grid = { { 1, 2 }, { 3, 4 } };
    public List<string?> texts = ["a", null];
}

public sealed class MapRecord
{
    public Dictionary<string, string> texts = new() { ["k"] = "v" };
    public Dictionary<int, bool> flags = new() { [1] = true };
    /// <summary>
    /// A key is written by name, "Green", although a Tint value in an unmarked field is a number.
    /// </summary>
    public Dictionary<Tint, int> counts = new() { [Tint.Green] = 2 };
}

public sealed class RecordKeyedMap
{
    public Dictionary<TwoTexts, int> byRecord = new() { [new TwoTexts()] = 1 };
    public int after = 1;
}

public interface IShape
{
}

[RegisteredType]
public class Shape : IShape
{
    public int size = 1;
}

[RegisteredType]
public sealed class Circle : Shape
{
    public float radius = 2.5f;
}

[RegisteredType]
public sealed class Stranger
{
    public int size = 9;
}

/// <summary>Not on the allow-list, so a type tag naming it is ignored.</summary>
public sealed class UnlistedShape : Shape
{
    public int secret = 42;
}

public sealed class ShapeHolder
{
    /// <summary>
    /// Only the interface-typed field gets a type tag. The same Circle in concrete goes without
    /// one, yet still writes its radius.
    /// </summary>
    public IShape? shape;
    public Shape? concrete;
}

[EncodeInstanceTypeToJson]
public class TaggedBase
{
    public int id = 1;
}

/// <summary>
/// The marker is inherited from TaggedBase, and the tag names this class, not the base.
/// </summary>
public sealed class TaggedChild : TaggedBase
{
    public int extra = 2;
}

public sealed class TreeHolder
{
    public PropertyTree tree = Velmora.Serialization.Json.GetPropertyTreeFromJson("{\"n\":1,\"s\":\"t\"}");
}

public sealed class SelfWriter : ICustomJsonSerialization
{
    public string text = "own";

    public PropertyTree Serialize()
    {
        var tree = new PropertyTree();
        tree.AddProperty("custom", text);
        return tree;
    }

    /// <summary>
    /// The prefix shows that a value came through here; if GetProperty returns null, only the
    /// prefix remains.
    /// </summary>
    public void Deserialize(PropertyTree propertyTree) => text = "read:" + propertyTree.GetProperty("custom")?.Value;
}

public sealed class Defaults
{
    public int count = 5;
    public string name = "preset";
    public Tint tint = Tint.Red;
    public char letter = 'Z';
    public List<int>? numbers;
    public Shape? shape = new();
}

public sealed class Node
{
    public Node? next;
}

public sealed class NonFiniteRecord
{
    public float single;
    public double number;
}
#pragma warning restore CS0067, CS0414, CS0169, CS0649
