using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Text;

/// <summary>
/// A stretch of text with one look. A null colour or size means the text's own; <see cref="Style"/> is the
/// text's style with bold and italic tags applied.
/// </summary>
public readonly record struct RichTextSpan(string Text, Color? Color, FontStyle Style, float? Size);
