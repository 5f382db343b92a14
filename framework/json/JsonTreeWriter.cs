using System.Text;

namespace Velmora.Serialization;

/// <summary>
/// Writes a property tree as compact JSON: every leaf first, then every subtree. Leaves parsed as numbers,
/// booleans or null are written raw; every other leaf as an escaped string.
/// </summary>
internal static class JsonTreeWriter
{
    public static void Write(PropertyTree tree, StringBuilder output)
    {
        var isArray = tree.HasSequentialLayout;
        output.Append(isArray ? '[' : '{');
        var first = true;
        foreach (var (name, property) in tree.Properties)
        {
            Separate(output, ref first);
            WriteName(output, name, isArray);
            if (property is JsonProperty { EnquoteValue: false })
            {
                output.Append(property.Value);
            }
            else
            {
                JsonSerializer.AppendQuoted(output, JsonEscaping.Escape(property.Value));
            }
        }

        foreach (var (name, subtree) in tree.PropertyTrees)
        {
            Separate(output, ref first);
            WriteName(output, name, isArray);
            Write(subtree, output);
        }

        output.Append(isArray ? ']' : '}');
    }

    private static void Separate(StringBuilder output, ref bool first)
    {
        if (!first)
        {
            output.Append(',');
        }

        first = false;
    }

    private static void WriteName(StringBuilder output, string name, bool isArray)
    {
        if (!isArray)
        {
            JsonSerializer.AppendQuoted(output, JsonEscaping.Escape(name));
            output.Append(':');
        }
    }
}
