namespace Solitaire;

/// <summary>One value a randomizer handed out and where it came from: its position in the white list
/// (-1 when it was not in it), and the white list as it stood before a refill made during the draw (null when
/// there was none). Enough to put the white list and the history back.</summary>
public readonly record struct RandomizerDraw(int Value, int Index, int[]? WhiteListBeforeRefill);
