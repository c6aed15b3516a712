/*
 * Gives shared access, through Instance, to one authored list of ranks, as enum values, ints or
 * names.
 */
using Engine.Core;

namespace Solitaire;

/// <summary>The numbers a random big card may start from.</summary>
public sealed class ResourcesBigCardAllowedNumber : DataAsset
{
    public const string PATH_RESOURCES = nameof(ResourcesBigCardAllowedNumber);

    private static ResourcesBigCardAllowedNumber? _instance;

    public List<CardNumber> allowedCardNumberList = [];

    public static ResourcesBigCardAllowedNumber? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);

    /// <summary>
    /// Returns the asset's own list, so a caller that removes entries must copy it first; the
    /// converted forms below are new lists.
    /// </summary>
    public List<CardNumber> GetAllowedCardNumbers() => allowedCardNumberList;

    public List<int> GetIntAllowedCardNumbers() => allowedCardNumberList.ConvertAll(number => (int)number);

    public List<string> GetStringAllowedCardNumbers() => allowedCardNumberList.ConvertAll(number => number.ToString());
}
