/*
 * Runs between the skip's cover screen and the skip itself. Each entry completes the quest named
 * in the shared quest record, works out which café the story needs next and compares it with the
 * active one. A match finishes the state, which leads to the skip; a mismatch sets the new café,
 * leaves a return action in the UI record and asks for the café change. That return action enters
 * this state again, and the comparison then finds the café it set.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Completes the skipped quest once and makes sure the café on screen is where the skipped story goes on, changing
/// café first when it is not; the café change comes back here, and the second time the café matches.
/// </summary>
public class CafeInstantQuestCheckLocationState : UIBaseState
{
    public const string EmptyLocationPrefix = "Cutscene ";
    public const string EmptyLocationSuffix = " has empty location ID";

    private BookKeepingQuestData? _bookKeepingQuestData;
    private CutsceneSystem? _cutsceneSystem;
    private QuestSystem? _questSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private InstantQuestSystem? _instantQuestSystem;

    public override bool triggerOnUIEnter => false;

    public override bool placeOnUIStateStack => false;

    public Task Check { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        _bookKeepingQuestData = DIResolver.GetObject<BookKeepingQuestData>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _instantQuestSystem = DIResolver.GetObject<InstantQuestSystem>();
        base.OnInit();
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        Check = CheckCurrentLocation();
        Check.Forget();
    }

    public override bool OnBackButton() => true;

    public async Task CheckCurrentLocation()
    {
        // The ID is only read here and is emptied by the skip state afterwards, so the second pass
        // after a café change still finds it.
        var questID = _bookKeepingQuestData?.currentInstantSkippingQuestID ?? string.Empty;
        // This runs before the location check because the check reads the active quests, and it
        // runs again on the pass after a café change.
        _instantQuestSystem?.TryCompleteQuest(questID);
        var (correct, location) = await IsCorrectCafeLocation(questID);
        if (correct)
        {
            Finish();
            return;
        }

        // The café must be set before the change starts: the second pass compares against this
        // value, and the old one would ask for the same change again.
        _playerDataMutator?.SetCurrentActiveCafeID(location);
        _bookKeepingUIData?.appActionAfterChangeCafeCompleted = AppAction.GOTO_INSTANT_QUEST_SKIP_FORCED;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADING_CHANGE_CAFE_STATE);
    }

    /// <summary>Where the story goes on: the last active quest's pre-cutscene, else the skipped quest's post-cutscene; no location found keeps the café.</summary>
    private async Task<(bool Correct, string Location)> IsCorrectCafeLocation(string questID)
    {
        var current = _playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty;
        var cutsceneID = string.Empty;
        var location = string.Empty;
        if (_cutsceneSystem is null)
        {
            // Without a cutscene system no location can be looked up, so the current café counts
            // as correct and the skip goes on.
            return (true, current);
        }

        if (_questSystem?.GetAllActiveQuest() is { Count: > 0 } active)
        {
            cutsceneID = _cutsceneSystem.GetPreCutsceneID(active[^1].QuestID);
            if (!string.IsNullOrEmpty(cutsceneID))
            {
                location = (await _cutsceneSystem.GetCutsceneData(cutsceneID))?.LocationID ?? string.Empty;
            }
        }

        // The skipped quest's own cutscene is tried only when no pre-cutscene ID was found. A
        // pre-cutscene that exists but has no location does not fall through to it; it is logged
        // below and the café stays.
        if (string.IsNullOrEmpty(cutsceneID))
        {
            cutsceneID = _cutsceneSystem.GetPostCutsceneID(questID);
            if (!string.IsNullOrEmpty(cutsceneID))
            {
                location = (await _cutsceneSystem.GetCutsceneData(cutsceneID))?.LocationID ?? string.Empty;
            }
        }

        if (string.IsNullOrEmpty(location))
        {
            if (!string.IsNullOrEmpty(cutsceneID))
            {
                Log.Error(EmptyLocationPrefix + cutsceneID + EmptyLocationSuffix);
            }

            return (true, current);
        }

        // The comparison is ordinal, so IDs that differ only in case count as different cafés and
        // cause a change.
        return (string.Equals(location, current, StringComparison.Ordinal), location);
    }
}
