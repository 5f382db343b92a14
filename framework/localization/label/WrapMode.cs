namespace Velmora.Localization.Internal;

/// <summary>Whether the layout may break a too long text into more lines before shrinking it.</summary>
public enum WrapMode
{
    NotAllowed = 0,
    Allowed = 1,
}
