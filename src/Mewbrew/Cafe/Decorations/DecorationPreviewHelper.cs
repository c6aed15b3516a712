namespace Mewbrew;

/// <summary>Previews a decoration choice before it is made; the decoration features grow it.</summary>
public sealed class DecorationPreviewHelper
{
}
