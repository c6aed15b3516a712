using Engine.Logging;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Finds the next pre-cutscene to play: the first active quest whose pre-cutscene is unwatched. A cutscene in a café
/// the player cannot reach yet opens the world map instead; with none left the flow goes where the book-keeping says.
/// Shows no screen and is never on the stack.
/// </summary>
public sealed class CafeCutsceneEvaluatorState : UIBaseState
{
    public const string MissingCutsceneFormat = "The pre-cutscene \"{0}\" could not be loaded; the café goes on without it.";

    private QuestSystem? _questSystem;
    private CutsceneSystem? _cutsceneSystem;
    private PlayerDataGetter? _playerDataGetter;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;

    public override bool triggerOnUIEnter => false;

    protected override void OnInit()
    {
        base.OnInit();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
    }

    protected override void OnStatePostEnter()
    {
        base.OnStatePostEnter();
        _ = Evaluate();
    }

    public override bool OnBackButton() => true;

    public async Task Evaluate()
    {
        var quests = _questSystem?.GetAllActiveQuest();
        // No active quest at all is not the end of a run of cutscenes, so it fires no end signal.
        if (quests is { Count: > 0 } && _cutsceneSystem is { } cutscenes)
        {
            var quest = quests.FirstOrDefault(active =>
                cutscenes.GetPreCutsceneID(active.QuestID) is { Length: > 0 } id && !cutscenes.IsCutsceneWatched(id));
            if (quest is null)
            {
                CutsceneSignal.onEndWholeCutscene.Fire();
            }
            else
            {
                await PlayPreCutscene(cutscenes, quest.QuestID ?? string.Empty, cutscenes.GetPreCutsceneID(quest.QuestID));
                return;
            }
        }

        GoToTargetAfterCutscenes();
    }

    private async Task PlayPreCutscene(CutsceneSystem cutscenes, string questID, string cutsceneID)
    {
        var graph = await cutscenes.GetCutsceneData(cutsceneID);
        if (graph is null)
        {
            // Going on without it keeps the hub from asking for the same missing cutscene forever.
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingCutsceneFormat, cutsceneID));
            GoToTargetAfterCutscenes();
            return;
        }

        var location = graph.LocationID;
        if (!string.Equals(location, _playerDataGetter?.GetCurrentActiveCafeID(), StringComparison.Ordinal)
            && !(_playerDataGetter?.IsContains_UnlockedCafeId(location) ?? false))
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_WORLD_MAP);
            return;
        }

        // These outlive the state: each ends only by firing once.
        IDisposable? started = null;
        started = CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ =>
        {
            started?.Dispose();
            CutsceneSignal.QuestCutsceneStartSignal.Fire(questID, cutsceneID, CutsceneType.PreCutscene);
        });
        IDisposable? finished = null;
        finished = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ =>
        {
            finished?.Dispose();
            CutsceneSignal.QuestCutsceneEndSignal.Fire(questID, cutsceneID, CutsceneType.PreCutscene);
            CutsceneSignal.precutsceneWatchFinishedSignal.Fire();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_EVALUATOR_STATE);
        });

        var pending = await cutscenes.GetCutsceneData(cutsceneID);
        if (_bookKeepingCutsceneData is not null)
        {
            _bookKeepingCutsceneData.pendingCutscene = pending;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_STATE);
    }

    private void GoToTargetAfterCutscenes()
    {
        var target = AppAction.GOTO_CAFE_INITIAL_STATE;
        if (_bookKeepingCutsceneData is { } record)
        {
            record.isSkippingWholeCutscene.Value = false;
            target = record.targetAppActionAfterCutsceneFinished;
            record.targetAppActionAfterCutsceneFinished = AppAction.GOTO_CAFE_INITIAL_STATE;
        }

        AppEventsManager.Publish_AppAction(target);
    }
}
