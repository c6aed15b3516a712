/*
 * Roots the decoration entries under Value, which starts as an empty array, not null.
 */
namespace Velmora.Utilities;

public sealed class DecorationSaveDataJson
{
    public DecorationSaveDataValue[] Value { get; set; } = [];
}
