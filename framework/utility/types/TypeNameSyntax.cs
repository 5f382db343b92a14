using System;
using System.Collections.Generic;
using System.Text;

namespace Velmora.Utility;

/// <summary>
/// A parsed type name in the platform's full-name grammar: "Ns.Type", "Ns.Type, Module",
/// "Ns.Holder`1[[Ns.Arg, Module]], Module" and "Ns.Type[]". Version, culture and key-token parts are
/// expected to have been stripped already; anything after the module name is ignored.
/// </summary>
internal sealed record TypeNameSyntax(string Name, IReadOnlyList<TypeNameSyntax> Arguments, int ArrayDepth, string? Module)
{
    /// <summary>Longer names are refused before they are read: no type of this program comes near it.</summary>
    public const int MaximumLength = 2048;

    /// <summary>The most levels of generic arguments, and the most array marks, a name may hold.</summary>
    public const int MaximumNesting = 32;

    public bool IsGeneric => Arguments.Count > 0;

    /// <summary>
    /// Why a name is past the bounds, or none. One pass over the text, so that the readers behind it (which
    /// recurse once per level) only ever see a bounded depth.
    /// </summary>
    public static string? Refusal(string text)
    {
        if (text.Length > MaximumLength)
        {
            return "it is longer than " + MaximumLength + " characters";
        }

        var depth = 0;
        var arrayMarks = 0;
        for (var i = 0; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '[' when IsArrayMark(text, i):
                    i++;
                    if (++arrayMarks > MaximumNesting)
                    {
                        return "it holds more than " + MaximumNesting + " array marks";
                    }

                    break;
                case '[':
                    // A generic argument list and each argument's own bracket: two per level.
                    if (++depth > 2 * MaximumNesting)
                    {
                        return "it nests generic arguments deeper than " + MaximumNesting + " levels";
                    }

                    break;
                case ']':
                    depth--;
                    break;
            }
        }

        return null;
    }

    public TypeNameSyntax WithModule(string? module) => this with { Module = string.IsNullOrEmpty(module) ? null : module };

    /// <summary>The name as the platform writes it, with generic arguments module-qualified in brackets.</summary>
    public override string ToString()
    {
        var text = new StringBuilder(Name);
        if (IsGeneric)
        {
            text.Append('[');
            for (var i = 0; i < Arguments.Count; i++)
            {
                text.Append(i == 0 ? "[" : ",[").Append(Arguments[i]).Append(']');
            }

            text.Append(']');
        }

        for (var i = 0; i < ArrayDepth; i++)
        {
            text.Append("[]");
        }

        if (Module != null)
        {
            text.Append(", ").Append(Module);
        }

        return text.ToString();
    }

    /// <summary>Parses a whole name; null when the brackets do not form a valid generic argument list.</summary>
    public static TypeNameSyntax? Parse(string text)
    {
        var position = 0;
        var parsed = ParseName(text, ref position, allowModule: true, nested: false);
        return parsed != null && position == text.Length ? parsed : null;
    }

    private static TypeNameSyntax? ParseName(string text, ref int position, bool allowModule, bool nested)
    {
        SkipBlanks(text, ref position);
        var start = position;
        while (position < text.Length && text[position] is not ('[' or ']' or ','))
        {
            position++;
        }

        var name = text[start..position].Trim();
        if (name.Length == 0)
        {
            return null;
        }

        var arguments = new List<TypeNameSyntax>();
        if (position < text.Length && text[position] == '[' && !IsArrayMark(text, position))
        {
            if (!ParseArguments(text, ref position, arguments))
            {
                return null;
            }
        }

        var arrayDepth = 0;
        while (IsArrayMark(text, position))
        {
            arrayDepth++;
            position += 2;
        }

        string? module = null;
        if (allowModule && position < text.Length && text[position] == ',')
        {
            position++;
            var moduleStart = position;
            while (position < text.Length && !(nested && text[position] == ']'))
            {
                position++;
            }

            // Only the module's simple name matters; any later comma-separated detail is dropped.
            var moduleText = text[moduleStart..position];
            var comma = moduleText.IndexOf(',', StringComparison.Ordinal);
            module = (comma < 0 ? moduleText : moduleText[..comma]).Trim();
            if (module.Length == 0)
            {
                return null;
            }
        }

        return new TypeNameSyntax(name, arguments, arrayDepth, module);
    }

    private static bool ParseArguments(string text, ref int position, List<TypeNameSyntax> arguments)
    {
        position++;
        while (true)
        {
            SkipBlanks(text, ref position);
            TypeNameSyntax? argument;
            if (position < text.Length && text[position] == '[')
            {
                position++;
                argument = ParseName(text, ref position, allowModule: true, nested: true);
                if (argument == null || position >= text.Length || text[position] != ']')
                {
                    return false;
                }

                position++;
            }
            else
            {
                argument = ParseName(text, ref position, allowModule: false, nested: true);
                if (argument == null)
                {
                    return false;
                }
            }

            arguments.Add(argument);
            SkipBlanks(text, ref position);
            if (position < text.Length && text[position] == ',')
            {
                position++;
                continue;
            }

            if (position < text.Length && text[position] == ']')
            {
                position++;
                return true;
            }

            return false;
        }
    }

    private static bool IsArrayMark(string text, int position) =>
        position + 1 < text.Length && text[position] == '[' && text[position + 1] == ']';

    private static void SkipBlanks(string text, ref int position)
    {
        while (position < text.Length && text[position] == ' ')
        {
            position++;
        }
    }
}
