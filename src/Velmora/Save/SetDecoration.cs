/*
 * Starts with an empty ID, choice 0 and an empty array, not null.
 */
namespace Velmora.Utilities;

public sealed class SetDecoration
{
    public string SetID { get; set; } = string.Empty;

    public int ChoiceIndex { get; set; }

    public int[] Y { get; set; } = [];
}
