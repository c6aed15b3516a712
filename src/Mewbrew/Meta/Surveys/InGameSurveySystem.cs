using Velmora;

namespace Mewbrew;

/// <summary>
/// The in-game survey as far as the boot starts it and the café asks: the current survey (none is configured yet, so
/// none is available), when the player first saw its invitation, and whether it was shown and completed, kept in the
/// player data by the survey's popup id.
/// </summary>
public sealed class InGameSurveySystem
{
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public int InitCount { get; private set; }

    /// <summary>The survey on offer now; none until the live events give one.</summary>
    public FlexiblePopupData? CurrentInGameSurvey { get; set; }

    public void InitOnLoading() => InitCount++;

    public bool IsInGameSurveyAvailable() => false;

    public FlexiblePopupData? GetCurrentInGameSurveyData() => CurrentInGameSurvey;

    public bool IsCurrentInGameSurveyStartShown() => CurrentId() is { } id && Getter()?.IsContainsKey_InGameSurveyRequestStartTime(id) == true;

    public bool IsCurrentInGameSurveyShown() => CurrentId() is { } id && Getter()?.IsContains_ShownInGameSurveyIds(id) == true;

    public bool IsCurrentInGameSurveyCompleted() => CurrentId() is { } id && Getter()?.IsContains_CompletedInGameSurveyIds(id) == true;

    public double GetCurrentInGameSurveyTimeLimitLeftInSeconds() => 0;

    /// <summary>Stores now, in UTC, as the player's start of the current survey; its time limit counts from it.</summary>
    public void SetCurrentInGameSurveyPlayerStartTime()
    {
        if (CurrentId() is { } id)
        {
            Mutator()?.SetOrAddKvp_InGameSurveyRequestStartTime(id, DateTimeUtility.ToFormattedString(DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime));
        }
    }

    public void SetCurrentInGameSurveyShown()
    {
        if (CurrentId() is { } id && !IsCurrentInGameSurveyShown())
        {
            Mutator()?.AddToList_ShownInGameSurveyIds(id);
        }
    }

    public void SetCurrentInGameSurveyComplete()
    {
        if (CurrentId() is { } id && !IsCurrentInGameSurveyCompleted())
        {
            Mutator()?.AddToList_CompletedInGameSurveyIds(id);
        }
    }

    private string? CurrentId() => string.IsNullOrEmpty(CurrentInGameSurvey?.ID) ? null : CurrentInGameSurvey.ID;

    private PlayerDataGetter? Getter() => _getter ??= DIResolver.GetObject<PlayerDataGetter>(silent: true);

    private PlayerDataMutator? Mutator() => _mutator ??= DIResolver.GetObject<PlayerDataMutator>(silent: true);
}
