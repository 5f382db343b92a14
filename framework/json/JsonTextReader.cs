/*
 * Reads JSON text into a property tree, character by character. ReadContainer collects the current
 * entry in a Slot; a comma, a closing character or the end of the text makes Store move a finished
 * scalar into ParsedEntries and start the next slot. A nested object or array is read by a
 * recursive call and put into the entries at once. When the container ends, FillInto hands the
 * entries to the tree. Nested calls and ReadQuoted leave the index on the last character they
 * consumed, since the loop itself steps past it.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Serialization;

/// <summary>The single-pass reader behind <see cref="JsonParser"/>: one call of <see cref="ReadContainer"/> per object or array.</summary>
internal sealed class JsonTextReader
{
    private readonly string text;

    public JsonTextReader(string text) => this.text = text;

    /// <summary>
    /// Reads the entries of one container from <paramref name="start"/>. The outermost call stands for the
    /// whole text: the object or array found there is its result and only white space may follow it.
    /// </summary>
    public PropertyTree ReadContainer(int start, int depth, bool outermost, out int end)
    {
        var tree = new PropertyTree();
        var entries = new ParsedEntries();
        // The character before start tells the kind of container: nested calls start just after
        // their brace or bracket. A start of 0 has none and reads as an object.
        var slot = new Slot(start > 0 && text[start - 1] == '[');
        PropertyTree? result = null;
        for (var i = start; i < text.Length; i++)
        {
            var unit = text[i];
            switch (unit)
            {
                case '"':
                    // In ab"c the quote falls inside an unquoted value; after a blank, as in ab
                    // "c, the next check refuses it as a second value.
                    if (slot.Unquoted != null && !slot.UnquotedEnded)
                    {
                        throw JsonParser.Error(text, i, "Read a '\"' character, but currently parsing unenquoted value, this is not allowed!");
                    }

                    if (slot.HasValue)
                    {
                        throw Stray(i, unit);
                    }

                    slot.Quoted = ReadQuoted(ref i);
                    break;
                case ':':
                    if (slot.IsArray || slot.Quoted == null || slot.Key != null)
                    {
                        throw JsonParser.Error(text, i, "Read a ':' character, but there is no key before it.");
                    }

                    // A quoted text counts as a value until a colon follows and makes it the key;
                    // the freed Quoted can then take the value itself.
                    slot.Key = slot.Quoted;
                    slot.Quoted = null;
                    break;
                case ',':
                    Store(entries, ref slot, i);
                    break;
                case '}' or ']':
                    if (outermost)
                    {
                        throw Stray(i, unit);
                    }

                    Store(entries, ref slot, i);
                    entries.FillInto(tree);
                    tree.HasSequentialLayout = unit == ']';
                    end = i;
                    return tree;
                case '{' or '[':
                    // Refuses a second value in one entry, a nested container without a key in an
                    // object, and a second root. A comma resets the slot, so only the result check
                    // catches the second root in {},{}.
                    if (slot.HasValue || (!outermost && !slot.IsArray && slot.Key == null) || (outermost && result != null))
                    {
                        throw Stray(i, unit);
                    }

                    // Each level is a recursive call, and a stack overflow would end the process,
                    // so the depth is checked before going down.
                    if (depth >= JsonParser.MaximumDepth)
                    {
                        throw JsonParser.Error(text, i, "Nesting deeper than " + JsonParser.MaximumDepth.ToString(CultureInfo.InvariantCulture) + " levels is not allowed.");
                    }

                    var nested = ReadContainer(i + 1, depth + 1, false, out var nestedEnd);
                    // Without a key the nested container is the root itself. With a key it belongs
                    // to a text that lists its members without outer braces, such as "a":{}.
                    if (outermost && slot.Key == null)
                    {
                        result = nested;
                    }
                    else
                    {
                        entries.Put(slot.Name, null, nested);
                    }

                    slot.HasNested = true;
                    i = nestedEnd;
                    break;
                default:
                    // IsWhiteSpace does not cover the byte order mark, so it is named here.
                    if (char.IsWhiteSpace(unit) || unit == '\uFEFF')
                    {
                        // White space closes an unquoted value, so in 1 2 the second digit is
                        // refused instead of giving 12.
                        slot.UnquotedEnded |= slot.Unquoted != null;
                    }
                    else if (slot.Unquoted != null && !slot.UnquotedEnded)
                    {
                        slot.Unquoted.Append(unit);
                    }
                    else if (!slot.HasValue && (slot.IsArray || slot.Key != null))
                    {
                        slot.Unquoted = new StringBuilder().Append(unit);
                    }
                    else
                    {
                        throw Stray(i, unit);
                    }

                    break;
            }
        }

        if (!outermost)
        {
            throw JsonParser.Error(text, text.Length, "The text ended before the closing brace or bracket.");
        }

        // The last entry of a text without outer braces has no closing character to store it. A
        // bare quoted text fails here for want of a key, and an empty text gives an empty tree.
        Store(entries, ref slot, text.Length);
        entries.FillInto(tree);
        end = text.Length;
        return result ?? tree;
    }

    /// <summary>
    /// Takes unquoted values only, and the case counts: True is neither a boolean nor a number, so
    /// it is logged and kept as a string.
    /// </summary>
    private static JsonProperty Classify(string value)
    {
        switch (value)
        {
            case "true" or "false":
                return new JsonProperty(value, JsonObjectType.Boolean);
            case "null":
                return new JsonProperty(value, JsonObjectType.Null);
        }

        if (JsonUtility.IsValidJsonNumber(value))
        {
            return new JsonProperty(value, JsonObjectType.Number);
        }

        Log.ErrorFormat("The value {0} is not a proper unescaped value in JSON. This will throw exceptions in future updates", value);
        return new JsonProperty(value, JsonObjectType.String);
    }

    /// <summary>Ends the current entry at a comma, a closing character or the end of the text.</summary>
    private void Store(ParsedEntries entries, ref Slot slot, int index)
    {
        // Nested containers were already put into the entries by ReadContainer, so only scalars
        // are stored here. A slot with neither key nor value passes without an entry, which {} and
        // [] need.
        if (slot.Quoted != null || slot.Unquoted != null)
        {
            if (!slot.IsArray && slot.Key == null)
            {
                throw JsonParser.Error(text, index, "Read a value, but there is no key before it.");
            }

            var property = slot.Quoted != null ? new JsonProperty(slot.Quoted, JsonObjectType.String) : Classify(slot.Unquoted!.ToString());
            entries.Put(slot.Name, property, null);
        }
        else if (slot.Key != null && !slot.HasNested)
        {
            throw JsonParser.Error(text, index, "The key '" + slot.Key + "' has no value.");
        }

        // A fresh slot drops every trace of the old entry, and its index moves on in arrays.
        slot = slot.Next();
    }

    /// <summary>Reads a quoted text from its opening quote at <paramref name="i"/>; leaves <paramref name="i"/> at the closing quote.</summary>
    private string ReadQuoted(ref int i)
    {
        var opening = i;
        var value = new StringBuilder();
        for (i++; i < text.Length; i++)
        {
            var unit = text[i];
            if (unit == '"')
            {
                return value.ToString();
            }

            if (unit != '\\')
            {
                value.Append(unit);
                continue;
            }

            if (++i == text.Length)
            {
                break;
            }

            var escaped = text[i];
            switch (escaped)
            {
                case '"' or '\\' or '/':
                    value.Append(escaped);
                    break;
                case 'b':
                    value.Append('\b');
                    break;
                case 'f':
                    value.Append('\f');
                    break;
                case 'n':
                    value.Append('\n');
                    break;
                case 'r':
                    value.Append('\r');
                    break;
                case 't':
                    value.Append('\t');
                    break;
                case 'u':
                    var digits = text.Substring(i + 1, System.Math.Min(4, text.Length - i - 1));
                    if (digits.Length < 4 || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                    {
                        throw new InvalidJsonFormatException(string.Format(CultureInfo.InvariantCulture,
                            "The incoming unicode sequence '0x{0}' can not be parsed to an integer!", digits));
                    }

                    // Each sequence gives one UTF-16 unit; a character outside the basic plane
                    // comes as two sequences whose units join up in the buffer.
                    value.Append((char)code);
                    // The index stands on the u; four more put it on the last digit, and the loop
                    // moves past.
                    i += 4;
                    break;
                default:
                    throw new InvalidJsonFormatException(string.Format(CultureInfo.InvariantCulture,
                        "The incoming character '{0}' ({1}) is not a valid escaped character!", escaped, (int)escaped));
            }
        }

        throw JsonParser.Error(text, opening, "The text ended inside a quoted text.");
    }

    private InvalidJsonFormatException Stray(int index, char unit) =>
        new(string.Format(CultureInfo.InvariantCulture,
            "JSON error at '{0}' '{2}': Read a '{1}' character, but because currently not parsing neither key, nor value, this is not allowed.",
            index, unit, JsonParser.Snippet(text, index)));

    /// <summary>The entry being read: its key or element index and what has been read of its value.</summary>
    private struct Slot
    {
        public Slot(bool isArray)
            : this(isArray, 0)
        {
        }

        private Slot(bool isArray, int elementIndex)
        {
            IsArray = isArray;
            ElementIndex = elementIndex;
            Key = null;
            Quoted = null;
            Unquoted = null;
            UnquotedEnded = false;
            HasNested = false;
        }

        public bool IsArray { get; }

        public int ElementIndex { get; }

        public string? Key { get; set; }

        public string? Quoted { get; set; }

        public StringBuilder? Unquoted { get; set; }

        public bool UnquotedEnded { get; set; }

        public bool HasNested { get; set; }

        public readonly bool HasValue => Quoted != null || Unquoted != null || HasNested;

        /// <summary>
        /// Key is non-null here only because ReadContainer and Store check it before they ask for
        /// the name of an object's entry.
        /// </summary>
        public readonly string Name => IsArray ? ElementIndex.ToString(CultureInfo.InvariantCulture) : Key!;

        /// <summary>The next entry: in an array every comma advances the index.</summary>
        public readonly Slot Next() => new(IsArray, IsArray ? ElementIndex + 1 : 0);
    }
}
