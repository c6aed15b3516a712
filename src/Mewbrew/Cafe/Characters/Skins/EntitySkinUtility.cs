namespace Mewbrew;

/// <summary>The base skins of a character: the first base row of its kind, and during chapter one its chapter-one portrait.</summary>
public static class EntitySkinUtility
{
    public const string ID_WITH_CH_1 = "_ch1";
    public const string CHAPTER_1_ID = "chapter_1";

    public static string GetBaseIsoSkinID(IEnumerable<IsoSkinDatabaseData> rows, string referenceID) =>
        rows.FirstOrDefault(row => row.ReferenceID == referenceID && row.Status == EntitySkinStatus.Default)?.IsoSkinID ?? string.Empty;

    public static string GetBaseBanterSkinID(IEnumerable<BanterSkinDatabaseData> rows, string referenceID) =>
        rows.FirstOrDefault(row => row.ReferenceID == referenceID && row.Status == EntitySkinStatus.Default)?.BanterPortraitSkinID ?? string.Empty;

    /// <summary>Rows match when their reference contains <paramref name="referenceID"/>, so variants of one character share its portraits.</summary>
    public static string GetBasePortraitSkinID(IEnumerable<PortraitSkinDatabaseData> rows, string referenceID, string? currentChapterID)
    {
        var candidates = rows
            .Where(row => row.ReferenceID.Contains(referenceID, StringComparison.Ordinal) && row.Status == EntitySkinStatus.Default)
            .ToList();
        if (currentChapterID == CHAPTER_1_ID)
        {
            var chapterOne = candidates.Where(row => row.PortraitSkinID.Contains(ID_WITH_CH_1, StringComparison.Ordinal)).ToList();
            if (chapterOne.Count > 0)
            {
                candidates = chapterOne;
            }
        }

        return candidates.Count > 0 ? candidates[0].PortraitSkinID : string.Empty;
    }
}
