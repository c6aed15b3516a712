using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Applies a completed quest at once: its cutscenes are marked watched without playing, their must-run steps run, and the
/// café changes they carry (decoration upgrades and choices, zoom groups, the camera's confiner) are applied directly. It
/// also counts the cutscenes skipped whole in a row, which unlocks the option.
/// </summary>
public class InstantQuestSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string DECORATION_SET_CHANGED = "DECORATION_SET_CHANGED";
    public const string STRING_DECORATION_VARIANT_UNLOCKED = "STRING_DECORATION_VARIANT_UNLOCKED";
    public const string SET_DISABLE_ZOOM_RESPONDER = "SET_DISABLE_ZOOM_RESPONDER";
    public const string FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE = "FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE";
    public const string SET_ENABLE_ZOOM_RESPONDER = "SET_ENABLE_ZOOM_RESPONDER";
    public const string FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE = "FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE";
    public const string CAFE_CAMERA_CONFINER_ID_CHANGED = "CAFE_CAMERA_CONFINER_ID_CHANGED";
    public const string LastUpgradeMessagePrefix = "Decoration Set with ID ";
    public const string LastUpgradeMessageSuffix = " is already in its last possible upgrade. This GeneralAction will not be executed";

    private readonly DisposableCollection _disposables = new();
    private QuestSystem? _questSystem;
    private CutsceneSystem? _cutsceneSystem;
    private ChapterQuestSystem? _chapterQuestSystem;
    private DecorationSetDatabaseFacade? _decorationSets;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private IZoomResponderUtility? _zoomResponders;
    private ICameraConfinerSystem? _confiners;
    private IDecorationSetSystem? _decorationSetSystem;
    private BookKeepingQuestData? _questRecord;
    private BookKeepingCutsceneData? _cutsceneRecord;
    private List<DecorationSetDatabaseData> _updatedDecorationList = new();

    public Task Initialize()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _chapterQuestSystem = DIResolver.GetObject<ChapterQuestSystem>();
        _decorationSets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _zoomResponders = DIResolver.GetObject<IZoomResponderUtility>();
        _confiners = DIResolver.GetObject<ICameraConfinerSystem>();
        _decorationSetSystem = DIResolver.GetObject<IDecorationSetSystem>();
        _questRecord = DIResolver.GetObject<BookKeepingQuestData>();
        _cutsceneRecord = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.cutsceneSequenceFinishSignal.Listen(HandleOnCutsceneFinished).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    /// <summary>The sets the running skip changed, each once, in order of change.</summary>
    public IReadOnlyList<DecorationSetDatabaseData> UpdatedDecorationList => _updatedDecorationList;

    /// <summary>A cutscene skipped whole counts one more in a row; any other ending starts the count again.</summary>
    public void HandleOnCutsceneFinished(CutsceneNodeGraph graph)
    {
        if (_cutsceneRecord?.isSkippingWholeCutscene.Value ?? false)
        {
            _mutator?.Add_SkipQuestCountInRow(1);
        }
        else
        {
            _mutator?.Set_SkipQuestCountInRow(0);
        }
    }

    /// <summary>Completes the handed-over quest once, however often the check-location state is entered.</summary>
    public void TryCompleteQuest(string questID)
    {
        if (_questRecord is { isCurrentQuestInstantlyCompletedYet: true })
        {
            return;
        }

        OnQuestCompleted(questID);
        if (_questRecord is { } record)
        {
            record.isCurrentQuestInstantlyCompletedYet = true;
        }
    }

    public void OnQuestCompleted(string questID) => _questSystem?.RunCompletionSequence(questID);

    public Task InstantSkipQuest(string questID) =>
        _questSystem?.GetQuest(questID) is { } quest ? InstantSkipQuest(quest) : Task.CompletedTask;

    /// <summary>
    /// The skip, each step awaited: the quest's post-cutscene and rewards, then the next quest's pre-cutscene and starting
    /// changes, then the café redraws the changed sets. A collaborator's failure ends it before the completed signal.
    /// </summary>
    public async Task InstantSkipQuest(QuestDatabaseData questData)
    {
        // The instant decoration changes are recorded only while a skip runs, so nothing else sees them twice.
        var decorations = new InstantDecorationSetSystem();
        await decorations.Initialize();
        await decorations.Activate();
        try
        {
            _updatedDecorationList = new List<DecorationSetDatabaseData>();
            QuestSignal.questInstantSkipStartSignal.Fire();
            await AddWatchedCutscene(questData);
            await ProcessQuestRewards(questData.rewards, questData.LocationID);
            _cutsceneRecord?.SetCurrentSystemlyWatchedCutscene(false, string.Empty);
            await AddWatchedPreCutscene();
            await ProcessStartingRewardForNextQuest();
            _cutsceneRecord?.SetCurrentSystemlyWatchedCutscene(false, string.Empty);
            QuestSignal.questInstantSkipPrecutsceneProcessedSignal.Fire();
            await DecorationEventSignal.refreshInstantUpdatedDecorationsSignal.Fire(_updatedDecorationList);
        }
        finally
        {
            decorations.Deactivate();
        }

        QuestSignal.questInstantSkipCompletedSignal.Fire();
    }

    /// <summary>Starts a skip without awaiting it: a failure is logged and the completed signal never comes.</summary>
    public void StartInstantSkipQuest(string questID) => _ = RunLogged(questID);

    public async Task ProcessQuestRewards(List<PlayerTransactionData>? rewards, string? locationID)
    {
        if (rewards is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            switch (reward.DataKey)
            {
                case DECORATION_SET_CHANGED:
                    UpdateDecoration(reward);
                    break;
                case STRING_DECORATION_VARIANT_UNLOCKED:
                    NewDecorationVariantUnlocked(reward);
                    break;
                case SET_DISABLE_ZOOM_RESPONDER:
                case FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE:
                    UpdateAddDisableZoomResponder(reward, locationID);
                    break;
                case SET_ENABLE_ZOOM_RESPONDER:
                case FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE:
                    UpdateRemoveDisableZoomResponder(reward, locationID);
                    break;
                case CAFE_CAMERA_CONFINER_ID_CHANGED:
                    await UpdateUsedCameraConfiner(reward, locationID);
                    break;
            }
        }
    }

    public async Task ProcessStartingRewardForNextQuest()
    {
        foreach (var quest in _questSystem?.GetAllActiveQuest() ?? [])
        {
            if (quest.StartingRewards is { Count: > 0 } starting)
            {
                await ProcessQuestRewards(starting, quest.LocationID);
            }
        }
    }

    public Task AddWatchedCutscene(QuestDatabaseData questData)
    {
        var id = questData.QuestID is { } questID ? _cutsceneSystem?.GetQuestCutsceneDataFromQuestID(questID)?.PostCutsceneId : null;
        return string.IsNullOrEmpty(id) ? Task.CompletedTask : MarkWatched(id);
    }

    /// <summary>Only the first unwatched pre-cutscene of the active quests is handled per skip.</summary>
    public Task AddWatchedPreCutscene()
    {
        if (_cutsceneSystem is not { } cutscenes)
        {
            return Task.CompletedTask;
        }

        foreach (var quest in _questSystem?.GetAllActiveQuest() ?? [])
        {
            var id = cutscenes.GetPreCutsceneID(quest.QuestID);
            if (!string.IsNullOrEmpty(id) && !cutscenes.IsCutsceneWatched(id))
            {
                return MarkWatched(id);
            }
        }

        return Task.CompletedTask;
    }

    public void UpdateDecoration(PlayerTransactionData reward)
    {
        if (_decorationSets?.GetDecorationSetDatabaseData(reward.DataStringValue) is not { } set)
        {
            return;
        }

        switch (set.Type)
        {
            case SetType.Choice:
                if (_decorationSetSystem?.GetUnlockedDecorationsInSet(set.ID).FirstOrDefault() is { } first)
                {
                    DecorationEventSignal.instantUpdateDecorationChoiceSignal.Fire(new ChosenDecorationData(set, first, 0, DecorationChoiceStatus.QUEST, string.Empty));
                }

                break;
            case SetType.Upgrade:
                var cafe = _getter?.GetCurrentActiveCafeID();
                if ((_getter?.IsDecorationSetAlreadyObtained(set.ID, cafe) ?? false)
                    && _getter.GetLastDecorationSetChoiceIndex(set.ID) >= (set.DecorationId?.Length ?? 0) - 1)
                {
                    Log.Error(LastUpgradeMessagePrefix + set.ID + LastUpgradeMessageSuffix);
                    return;
                }

                DecorationEventSignal.instantUpdateDecorationUpgradeSignal.Fire(set);
                break;
        }

        Remember(set);
    }

    public void NewDecorationVariantUnlocked(PlayerTransactionData reward)
    {
        var decorationID = reward.DataStringValue;
        var set = _decorationSets?.GetAllDecorationSetDatabaseData().FirstOrDefault(row => row.DecorationId?.Contains(decorationID) ?? false);
        if (set is null)
        {
            return;
        }

        var unlocked = _decorationSetSystem?.GetUnlockedDecorationsInSet(set.ID) ?? [];
        var index = unlocked.FindIndex(decoration => decoration.ID == decorationID);
        if (index >= 0)
        {
            DecorationEventSignal.instantUpdateDecorationChoiceSignal.Fire(new ChosenDecorationData(set, unlocked[index], index, DecorationChoiceStatus.QUEST, string.Empty));
        }

        Remember(set);
    }

    public void UpdateAddDisableZoomResponder(PlayerTransactionData reward, string? cafeID) =>
        _zoomResponders?.AddSaveDisabledZoomGroup(reward.DataStringValue ?? string.Empty, cafeID);

    public void UpdateRemoveDisableZoomResponder(PlayerTransactionData reward, string? cafeID) =>
        _zoomResponders?.RemoveDisabledOrEnableZoomGroup(reward.DataStringValue ?? string.Empty, cafeID);

    public Task UpdateUsedCameraConfiner(PlayerTransactionData reward, string? cafeID) =>
        _confiners?.SetUsedCameraConfinerID(reward.DataStringValue, cafeID) ?? Task.CompletedTask;

    private async Task MarkWatched(string id)
    {
        _cutsceneSystem?.AddWatchedCutscene(id);
        _cutsceneRecord?.SetCurrentSystemlyWatchedCutscene(true, id);
        await QuestSignal.questInstantSkipReadCutsceneSignal.Fire(id);
        QuestSignal.questInstantSkipCutsceneSignal.Fire(id);
    }

    private void Remember(DecorationSetDatabaseData set)
    {
        if (!_updatedDecorationList.Contains(set))
        {
            _updatedDecorationList.Add(set);
        }
    }

    private async Task RunLogged(string questID)
    {
        try
        {
            await InstantSkipQuest(questID);
        }
        catch (Exception exception)
        {
            // The quest's completion, if it happened, stands; the skip state goes back to the café on its own.
            Log.Error("Instant skip of quest " + questID + " failed: " + exception.Message);
        }
    }
}
