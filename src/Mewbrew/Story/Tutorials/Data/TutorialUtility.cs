/*
 * Turns cleared tutorials into text entries and back, reading through the player data getter and
 * writing through the mutator, with no state of its own. Saving and removing build the same entry
 * text, while the lookup and Parse take it apart at the separator. Two further helpers find a
 * solitaire tutorial's requirement row and read the level from a requirement row.
 */
using System.Globalization;
using Engine.Logging;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>The cleared-tutorial list of the player data: entries of "ID" or "ID#TYPE".</summary>
public static class TutorialUtility
{
    public const string InvalidTypeFormat = "invalid tutorial type {0}, fallback to NONE";

    /// <summary>True when an entry's ID part (before the first "#") is exactly the given ID. A prefix or substring of a
    /// longer cleared ID does not count, so clearing "T_10" leaves "T_1" to play.</summary>
    public static bool IsContainsClearedTutorial(PlayerDataGetter getter, string? playerTutorialID)
    {
        // A null ID is compared as empty text, so it matches only entries with an empty ID part.
        // The type is ignored: "T_1#STORY" counts for "T_1".
        var id = playerTutorialID ?? string.Empty;
        foreach (var entry in getter.GetReactiveProperty_TutorialCleared())
        {
            if (IdPartSpan(entry).SequenceEqual(id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The type is stored as given, unchecked; a bad one only shows up when Parse reads it back. An
    /// empty ID stores nothing.
    /// </summary>
    public static void SaveClearedTutorial(PlayerDataMutator mutator, string? playerTutorialID, string? tutorialType)
    {
        if (string.IsNullOrEmpty(playerTutorialID))
        {
            return;
        }

        mutator.AddToList_TutorialCleared(Entry(playerTutorialID, tutorialType));
    }

    /// <summary>
    /// The entry is rebuilt whole, so the type must be the text it was saved with: "T_1" with
    /// "STORY" asks for "T_1#STORY" to be removed, not "T_1".
    /// </summary>
    public static void RemoveClearedTutorial(PlayerDataMutator mutator, string? playerTutorialID, string? tutorialType)
    {
        if (string.IsNullOrEmpty(playerTutorialID))
        {
            return;
        }

        mutator.Remove_TutorialCleared(Entry(playerTutorialID, tutorialType));
    }

    /// <summary>
    /// Keeps list order and duplicates; a null entry becomes a cleared tutorial with an empty ID.
    /// </summary>
    public static List<ClearedTutorial> GetListClearedTutorials(PlayerDataGetter getter)
    {
        var list = new List<ClearedTutorial>();
        foreach (var entry in getter.GetReactiveProperty_TutorialCleared())
        {
            list.Add(Parse(entry ?? string.Empty));
        }

        return list;
    }

    /// <summary>
    /// Falls back to the bare ID whenever the type can't be used: "T_1#" and "A#B#C" do so
    /// silently, giving "T_1" and "A", while an unknown type is logged first.
    /// </summary>
    public static ClearedTutorial Parse(string entry)
    {
        if (!entry.Contains(TutorialConst.SAVED_TUTORIAL_ID_SEPARATOR, StringComparison.Ordinal))
        {
            return new ClearedTutorial(entry);
        }

        var parts = entry.Split(TutorialConst.SAVED_TUTORIAL_ID_SEPARATOR);
        if (parts.Length != 2 || parts[1].Length == 0)
        {
            return new ClearedTutorial(parts[0]);
        }

        // Case is ignored, so "story" gives STORY. Enum.TryParse also takes numbers and comma
        // lists, so the int check turns away "2" and IsDefined turns away "STORY,LEVEL", which
        // would combine to 3.
        if (Enum.TryParse<TutorialType>(parts[1], true, out var type) && Enum.IsDefined(type) && !int.TryParse(parts[1], out _))
        {
            return new ClearedTutorial(parts[0], type);
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, InvalidTypeFormat, parts[1]));
        return new ClearedTutorial(parts[0]);
    }

    /// <summary>
    /// Takes the first row whose asset ID matches exactly; null when the connector, its data or a
    /// match is missing.
    /// </summary>
    public static TutorialSolitaireRequirementData? GetSolitaireTutorialRequirementForAddressableAssetID(TutorialSolitaireRequirementSQLiteCipherConnector? connector, string? addressableID) =>
        connector?.GetAllData()?.FirstOrDefault(row => string.Equals(row.AddressableAssetID, addressableID, StringComparison.Ordinal));

    /// <summary>The number of the row's first "INT_SOLITAIRE_LEVEL" entry, truncated; none when it has none.</summary>
    public static int? LevelOf(TutorialRequirementData row)
    {
        var entry = row.Requirement?.FirstOrDefault(item => string.Equals(item.DataKey, LevelRequirementKey, StringComparison.Ordinal));
        // Truncation goes toward zero, so 12.9 gives level 12.
        return entry is null ? null : (int)Math.Truncate(entry.DataNumValue);
    }

    public const string LevelRequirementKey = "INT_SOLITAIRE_LEVEL";

    private static string Entry(string id, string? type) =>
        string.IsNullOrEmpty(type) ? id : id + TutorialConst.SAVED_TUTORIAL_ID_SEPARATOR + type;

    // Compared in place: the check runs on every player move, for every tutorial still to clear.
    private static ReadOnlySpan<char> IdPartSpan(string? entry)
    {
        // A null entry reads as empty text, and "#STORY" yields an empty ID.
        var text = (entry ?? string.Empty).AsSpan();
        var at = text.IndexOf(TutorialConst.SAVED_TUTORIAL_ID_SEPARATOR, StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }

    private static string IdPart(string? entry)
    {
        var text = entry ?? string.Empty;
        var at = text.IndexOf(TutorialConst.SAVED_TUTORIAL_ID_SEPARATOR, StringComparison.Ordinal);
        return at < 0 ? text : text[..at];
    }
}
