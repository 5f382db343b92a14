namespace Velmora.Utility;

/// <summary>A font face as far as the fall-back choice needs it: whether it can draw a character.</summary>
public interface IFont
{
    bool HasCharacter(int codePoint);
}
