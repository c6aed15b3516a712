namespace Mewbrew;

/// <summary>The decorations that follow another decoration's choice; the decoration features grow it.</summary>
public sealed class SecondaryDecorationSystem
{
}
