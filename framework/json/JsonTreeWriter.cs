using System.Text;

namespace Velmora.Serialization;

/// <summary>
/// Writes a property tree as compact JSON: every leaf first, then every subtree. Leaves parsed as numbers,
/// booleans or null are written raw; every other leaf as an escaped string.
/// </summary>
internal static class JsonTreeWriter
{
    public static void Write(PropertyTree tree, StringBuilder output) => Write(tree, output, 0);

    /// <summary>A tree can hold itself; past the writer's depth limit a subtree is written as null.</summary>
    private static void Write(PropertyTree tree, StringBuilder output, int depth)
    {
        if (depth >= JsonSerializer.MaximumDepth)
        {
            Log.ErrorFormat("A property tree nested deeper than {0} levels (one that holds itself) is written as null.", JsonSerializer.MaximumDepth);
            output.Append("null");
            return;
        }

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
            Write(subtree, output, depth + 1);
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
