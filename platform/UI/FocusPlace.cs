namespace Chordline.Platform.UI;

/// <summary>Where a focus stood and whether its marker showed: what a screen built again takes back.</summary>
public readonly record struct FocusPlace(int Index, bool Shown);
