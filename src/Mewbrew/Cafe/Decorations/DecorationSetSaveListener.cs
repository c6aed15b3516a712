namespace Mewbrew;

/// <summary>Saves the decoration choices as they change; the decoration features grow it.</summary>
public sealed class DecorationSetSaveListener
{
}
