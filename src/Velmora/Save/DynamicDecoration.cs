/*
 * Places one DatabaseId at whole-number X and Y, by default 0, 0 and unflipped.
 */
namespace Velmora.Utilities;

public sealed class DynamicDecoration
{
    public string DatabaseId { get; set; } = string.Empty;

    public bool IsFlipped { get; set; }

    public int X { get; set; }

    public int Y { get; set; }
}
