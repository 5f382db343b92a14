namespace Lanternhall.Platform.Text;

/// <summary>How a letter connects to its neighbours in cursive scripts.</summary>
public enum ArabicJoiningType : byte
{
    /// <summary>Joins neither side.</summary>
    NonJoining,

    /// <summary>Joins the letter before it (on its right in Arabic).</summary>
    RightJoining,

    /// <summary>Joins the letter after it.</summary>
    LeftJoining,

    /// <summary>Joins both sides.</summary>
    DualJoining,

    /// <summary>Makes its neighbours join (tatweel, zero-width joiner).</summary>
    JoinCausing,

    /// <summary>Skipped when neighbours are looked for (marks).</summary>
    Transparent,
}
