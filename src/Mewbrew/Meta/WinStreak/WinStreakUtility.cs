namespace Mewbrew;

/// <summary>Win-streak configuration reads and their stored JSON text.</summary>
public class WinStreakUtility : RepetitiveLifecycleEventUtility
{
    protected WinStreakUtility()
    {
    }

    public static string ConvertWinStreakConfigDataToJSON(WinStreakConfigData configData) =>
        ConvertRepetitiveLifecycleConfigDataToJSON(configData);

    /// <summary>Null for an absent or empty text; a text that does not read fails with the reader's error.</summary>
    public static WinStreakConfigData? ConvertWinStreakConfigDataFromJSON(string? json) =>
        ConvertRepetitiveLifecycleConfigDataFromJSON<WinStreakConfigData>(json);

    /// <summary>The index of the first text with the configuration's id; -1 without a configuration, texts or match.</summary>
    public static int GetWinStreakConfigDataIndexFromStringCollection(IReadOnlyList<string?> stringCollection, WinStreakConfigData? configData)
    {
        if (configData is null || stringCollection.Count == 0)
        {
            return -1;
        }

        for (var index = 0; index < stringCollection.Count; index++)
        {
            if (ConvertWinStreakConfigDataFromJSON(stringCollection[index]) is { } parsed && parsed.ConfigID == configData.ConfigID)
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>The configuration's event running now; offline none.</summary>
    public static object? GetRunningEventData(WinStreakConfigData configuration) => null;
}
