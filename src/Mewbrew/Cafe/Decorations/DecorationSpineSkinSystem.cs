namespace Mewbrew;

/// <summary>The skins of animated decorations; the decoration features grow it.</summary>
public sealed class DecorationSpineSkinSystem
{
}
