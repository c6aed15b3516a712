namespace Mewbrew;

/// <summary>The decorations' run-time record, held in memory only and never saved; the decoration features fill it.</summary>
public sealed class BookKeepingDecorationData
{
}
