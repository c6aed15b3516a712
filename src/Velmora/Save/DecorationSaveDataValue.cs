/*
 * Ties one CafeId to its array of decorations; both start empty, not null.
 */
namespace Velmora.Utilities;

public sealed class DecorationSaveDataValue
{
    public string CafeId { get; set; } = string.Empty;

    public SetDecoration[] SetDecoration { get; set; } = [];
}
