/*
 * Turns the inventory JSON into tab, category, collection and item records, or into null. Read
 * parses the text and walks the tabs, ReadCategory and ReadSubCategory go one level down each, and
 * TryText checks every string field on the way. A null from any level is passed straight up, so
 * one bad item rejects the whole document and callers never get a partial list.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mewbrew;

/// <summary>
/// Reads the inventory document, which comes from outside: it is taken only when every record has its fields with
/// their types, and every icon id is a catalogue key (never a path).
/// </summary>
public static class InventoryDocumentReader
{
    /// <summary>
    /// The longest icon key; other text fields may be twice as long, see TryText.
    /// </summary>
    public const int MaxKeyLength = 128;

    /// <summary>The document's tabs; none when the text does not read or breaks the schema.</summary>
    public static List<InventoryTabData>? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        JToken root;
        try
        {
            // A valid document nests 8 levels, from the tab array down to the item object, so 16
            // leaves room while stopping runaway nesting. Date parsing is off because a date-like
            // string would otherwise become a Date token and fail the String check in TryText.
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 16, DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader);
            // Nothing may follow the root value: a further token makes Read return true, and stray
            // text makes it throw, which the catch also turns into null.
            if (reader.Read())
            {
                return null;
            }
        }
        catch (JsonException)
        {
            return null;
        }

        // An empty array passes and gives an empty list, which is different from the null of a
        // rejected document.
        if (root is not JArray tabs)
        {
            return null;
        }

        var result = new List<InventoryTabData>();
        foreach (var tab in tabs)
        {
            if (tab is not JObject tabObject || !TryText(tabObject, nameof(InventoryTabData.TabType), out var tabType)
                || tabObject[nameof(InventoryTabData.Categories)] is not JArray categories)
            {
                return null;
            }

            var tabData = new InventoryTabData { TabType = tabType };
            foreach (var category in categories)
            {
                if (ReadCategory(category) is not { } categoryData)
                {
                    return null;
                }

                tabData.Categories.Add(categoryData);
            }

            result.Add(tabData);
        }

        return result;
    }

    /// <summary>Whether an icon id names a catalogue entry (never a path); an item may leave it empty for its reward set's icon.</summary>
    public static bool IsIconKey(string id, bool mayBeEmpty) =>
        (mayBeEmpty && id.Length == 0) || (id.Length <= MaxKeyLength && !id.Any(char.IsControl) && Database.CatalogueKeys.IsCatalogueKey(id));

    /// <summary>
    /// Both text fields must be present but may be empty here; only the collection and item ids
    /// below are required to have content.
    /// </summary>
    private static InventoryCategoryData? ReadCategory(JToken token)
    {
        if (token is not JObject category
            || !TryText(category, nameof(InventoryCategoryData.CategoryID), out var id)
            || !TryText(category, nameof(InventoryCategoryData.NameLocalizationKey), out var name)
            || category[nameof(InventoryCategoryData.SubCategories)] is not JArray subCategories)
        {
            return null;
        }

        var data = new InventoryCategoryData { CategoryID = id, NameLocalizationKey = name };
        foreach (var subCategory in subCategories)
        {
            if (ReadSubCategory(subCategory) is not { } subCategoryData)
            {
                return null;
            }

            data.SubCategories.Add(subCategoryData);
        }

        return data;
    }

    private static InventorySubCategoryData? ReadSubCategory(JToken token)
    {
        // The conditions run left to right, so id and icon are already filled when their length
        // and key checks read them.
        if (token is not JObject subCategory
            || !TryText(subCategory, nameof(InventorySubCategoryData.SubCategoryID), out var id) || id.Length == 0
            || !TryText(subCategory, nameof(InventorySubCategoryData.IconID), out var icon) || !IsIconKey(icon, mayBeEmpty: false)
            || subCategory[nameof(InventorySubCategoryData.InventoryItems)] is not JArray items)
        {
            return null;
        }

        var data = new InventorySubCategoryData { SubCategoryID = id, IconID = icon };
        foreach (var item in items)
        {
            // An empty item icon is accepted, but an empty reward set id is not. IsBase must be a
            // JSON boolean: "true" in quotes or 1 rejects the document.
            if (item is not JObject itemObject
                || !TryText(itemObject, nameof(InventoryItem.IconID), out var itemIcon) || !IsIconKey(itemIcon, mayBeEmpty: true)
                || !TryText(itemObject, nameof(InventoryItem.RewardSetID), out var rewardSet) || rewardSet.Length == 0
                || itemObject[nameof(InventoryItem.IsBase)] is not { Type: JTokenType.Boolean } isBase)
            {
                return null;
            }

            data.InventoryItems.Add(new InventoryItem { IconID = itemIcon, RewardSetID = rewardSet, IsBase = isBase.Value<bool>() });
        }

        return data;
    }

    /// <summary>
    /// Succeeds only for a JSON string; a missing field, null or a number gives false and an empty
    /// value. The limit is 128 * 2, so 256 characters pass and 257 do not, though value is then
    /// still filled and must be ignored.
    /// </summary>
    private static bool TryText(JObject record, string field, out string value)
    {
        value = string.Empty;
        if (record[field] is not { Type: JTokenType.String } token)
        {
            return false;
        }

        value = token.Value<string>() ?? string.Empty;
        return value.Length <= MaxKeyLength * 2;
    }
}
