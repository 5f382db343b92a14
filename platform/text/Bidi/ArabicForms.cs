namespace Lanternhall.Platform.Text;

/// <summary>A letter's presentation forms; 0 where the letter has no such form.</summary>
public readonly record struct ArabicForms(int Isolated, int Final, int Initial, int Medial);
