/*
 * Holds what InGameSurveySystem.InitOnLoading gathers: two pools keyed by the same popup id, then
 * the first active survey as the current one, which that system's later checks read.
 */
namespace Mewbrew;

/// <summary>The surveys among this run's flexible pop-ups, and the one the game offers; held in memory only.</summary>
public sealed class BookKeepingInGameSurveyData
{
    public Dictionary<string, FlexiblePopupServerData> InGameSurveyServerDataPool { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, FlexiblePopupData> InGameSurveyDataPool { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Set apart from the pools, so it can hold a survey they lack.
    /// </summary>
    public FlexiblePopupData? CurrentInGameSurveyData { get; set; }

    public FlexiblePopupData? GetInGameSurveyData(string? id) =>
        id is not null && InGameSurveyDataPool.TryGetValue(id, out var data) ? data : null;

    public bool IsInGameSurveyDataExist(string? id) => GetInGameSurveyData(id) is not null;

    public bool IsCurrentInGameSurveyDataAvailable => CurrentInGameSurveyData is not null;

    /// <summary>
    /// Null when no survey is current or its button target carries another kind of custom field.
    /// </summary>
    public FlexiblePopupButtonTargetSurveyData? CurrentInGameSurveyFieldData =>
        CurrentInGameSurveyData?.ButtonTargetData?.CustomField as FlexiblePopupButtonTargetSurveyData;
}
