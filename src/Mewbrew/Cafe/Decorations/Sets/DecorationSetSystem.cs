/*
 * Swaps the decoration objects under a set's markers in answer to preview, cancel, choice and
 * upgrade signals, and answers which decorations of a set are unlocked. Initialize resolves the
 * collaborators and subscribes; the asynchronous handlers are started without being awaited, so
 * they can overlap. A shared cancellation source lets a newer operation stop a running preview,
 * and the canChooseDecoration flag is false while a preview, cancel or choice is at work. Each of
 * those paths ends in Swap, which creates the new object before it destroys the old ones. Choices
 * and upgrades change the player data first, and changed set ids are collected in the shared dirty
 * list.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Keeps the decorations under each set's markers in step with the player's choice: previews, cancelled previews,
/// choices and upgrades swap the objects; changed sets are marked dirty for the save listener.
/// </summary>
public sealed class DecorationSetSystem : IDecorationSetSystem, IInitializable, IDisposable
{
    /// <summary>
    /// These three keys are compared with the DataKey of requirements and transactions. The first
    /// two mark a requirement as part of the story; the third marks a transaction as a gained
    /// decoration.
    /// </summary>
    public const string WatchedCutsceneKey = "STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE";
    public const string CompletedQuestKey = "LIST_STRING_COMPLETED_QUEST";
    public const string PurchasedDecorationKey = "LIST_STRING_PURCHASED_DECORATION";
    public const string RequirementNotMetMessage = "Decoration requrement not fulfilled for ";
    public const string UnlockErrorMessage = "Error trying to unlock ";
    public const string NotInAnySetMessage = " is not in any decoration set";
    public const string EmptyTransactionMessage = "A decoration transaction data has null value";

    private readonly DisposableCollection _subscriptions = new();
    /// <summary>
    /// Only previews take a token from this source. A new preview cancels and replaces it; a
    /// cancelled preview or a choice just cancels it, since their own swaps run without a token.
    /// </summary>
    private CancellationTokenSource _previewSource = new();
    private BookKeepingDecorationData? _bookKeeping;
    private DecorationSetDatabaseFacade? _sets;
    private DecorationDatabaseFacade? _decorations;
    private DecorationInventorySystem? _inventory;
    private DecorationFactory? _factory;
    private PlayerDataGetter? _getter;
    private PlayerDataSaver? _saver;
    private PlayerDataMutator? _mutator;
    private PlayerDataTransactionManager? _transactions;
    private ActiveDecorationSetAnimator? _animator;
    private CutsceneSystem? _cutscenes;
    private IDecorationSetDatabaseSource? _setSource;

    public Task Initialize()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        _inventory = DIResolver.GetObject<DecorationInventorySystem>();
        _factory = DIResolver.GetObject<DecorationFactory>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _animator = DIResolver.GetObject<ActiveDecorationSetAnimator>();
        _cutscenes = DIResolver.GetObject<CutsceneSystem>();
        _setSource = DIResolver.GetObject<IDecorationSetDatabaseSource>();

        _subscriptions.Add(DecorationEventSignal.decorationChoicePreview.Listen((set, decoration, index) => OnDecorationPreview(set, decoration, index).Forget()));
        _subscriptions.Add(DecorationEventSignal.decorationChoicePreviewCancelled.Listen(id => CancelDecorationPreview(id).Forget()));
        _subscriptions.Add(DecorationEventSignal.decorationChoiceChosen.Listen((chosen, save) => OnDecorationSetChosen(chosen, save).Forget()));
        _subscriptions.Add(DecorationEventSignal.onDecorationUpgraded.Listen(set => Upgrade(set).Forget()));
        _subscriptions.Add(QuestSignal.startCompletingQuestSignal.Listen(CheckDecorationUnlockedByCompletingQuest));
        // A decoration gained (bought or rewarded) obtains its set in the café.
        _subscriptions.Add(PlayerDataTransactionEvent.OnDataAdded.Listen(transaction =>
        {
            if (transaction is PlayerTransactionData data)
            {
                OnPlayerDataAdded(data);
            }
        }));
        return Task.CompletedTask;
    }

    public void Dispose() => StopSubscribe();

    public void StopSubscribe() => _subscriptions.Clear();

    public List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId) => Rows(setId).ToList();

    /// <summary>
    /// Leaves out decorations that still have to be bought and those with requirements of which
    /// none is met. One met requirement is enough, and a decoration without requirements passes.
    /// </summary>
    public List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId)
    {
        var unlocked = new List<DecorationDatabaseData>();
        foreach (var row in Rows(setId))
        {
            if (_inventory?.IsDecorationPurchasable(row) == true)
            {
                continue;
            }

            if (row.AnyRequirements is { Length: > 0 } requirements && !requirements.Any(IsMet))
            {
                Log.Info(RequirementNotMetMessage + row.ID + " ");
                continue;
            }

            unlocked.Add(row);
        }

        return unlocked;
    }

    /// <summary>
    /// Unlike the unlocked list, this one keeps decorations still to be bought. Only a story
    /// requirement can hide a row: one with just other requirements is listed at once, while one
    /// with a story requirement needs any of its requirements met.
    /// </summary>
    public List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId) =>
        Rows(setId).Where(row => !(row.AnyRequirements ?? []).Any(IsStoryRequirement) || (row.AnyRequirements ?? []).Any(IsMet)).ToList();

    public void TryUnlockDecorationSet(string? setId)
    {
        if (_sets?.GetDecorationSetDatabaseData(setId) is not { } set)
        {
            Log.Error(UnlockErrorMessage + setId);
            return;
        }

        Unlock(set);
    }

    /// <summary>
    /// True when the decoration requires watching one of the quest's up to three cutscenes: before,
    /// main or after. It compares ids only and does not check whether the player has watched the
    /// cutscene.
    /// </summary>
    public bool IsDecorationUnlockedByWatchingQuestCutscene(string? questID, string? decorationID)
    {
        if (string.IsNullOrEmpty(questID) || _cutscenes?.GetQuestCutsceneDataFromQuestID(questID) is not { } cutscene)
        {
            return false;
        }

        string?[] watched = [cutscene.PreCutsceneId, cutscene.CutsceneId, cutscene.PostCutsceneId];
        // Empty requirement values are refused because a quest may lack some of the three
        // cutscenes, and an empty value could then match the missing one.
        return (_decorations?.GetDecorationDatabaseData(decorationID)?.AnyRequirements ?? []).Any(requirement =>
            requirement.DataKey == WatchedCutsceneKey && !string.IsNullOrEmpty(requirement.DataStringValue) && watched.Contains(requirement.DataStringValue));
    }

    public bool CheckDecorationRequirement(DecorationDatabaseData decoration)
    {
        var requirements = decoration.AnyRequirements ?? [];
        if (requirements.Length == 0)
        {
            return true;
        }

        // A watched cutscene is sufficient by itself, whatever the other requirements say.
        if (requirements.FirstOrDefault(requirement => requirement.DataKey == WatchedCutsceneKey) is { } watched && IsMet(watched))
        {
            return true;
        }

        return requirements.All(requirement => requirement.DataKey == WatchedCutsceneKey || IsMet(requirement));
    }

    public Task<List<DecorationGameObject>?> ChangeDecor(DecorationSetDatabaseData set, DecorationDatabaseData decoration) =>
        Swap(set, decoration, CancellationToken.None);

    /// <summary>
    /// Looks the decoration up in its own table first, so an id unknown there gives null without
    /// searching the sets.
    /// </summary>
    public DecorationSetDatabaseData? GetDecorationSetFromFromTransactionData(PlayerTransactionData transaction) =>
        _decorations?.GetDecorationDatabaseData(transaction.DataStringValue) is { } row ? SetOf(row.ID) : null;

    public void DestroyMarkerChildren(DecorationSetMarker marker)
    {
        // Counts down so that removing a child cannot shift the ones still to be visited.
        for (var i = marker.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = marker.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<DecorationGameObject>() is { } decoration)
            {
                Destroy(decoration, releaseTextures: true);
            }
            else
            {
                EngineObject.Destroy(child);
            }
        }
    }

    /// <summary>
    /// Obtains the set that contains the decoration; a decoration in no set is logged and nothing
    /// is unlocked.
    /// </summary>
    public void UnlockDecorOfDecorSet(string? decorId)
    {
        if (SetOf(decorId) is not { } set)
        {
            Log.Error(decorId + NotInAnySetMessage);
            return;
        }

        Unlock(set);
    }

    /// <summary>
    /// Reacts to gained decorations only and ignores other transaction keys. The set data is saved
    /// at once here, without going through the dirty list.
    /// </summary>
    public void OnPlayerDataAdded(PlayerTransactionData transaction)
    {
        if (transaction.DataKey != PurchasedDecorationKey)
        {
            return;
        }

        if (string.IsNullOrEmpty(transaction.DataStringValue))
        {
            Log.Error(EmptyTransactionMessage);
        }
        else
        {
            UnlockDecorOfDecorSet(transaction.DataStringValue);
        }

        _saver?.Save_DecorationSet();
    }

    /// <summary>The saved choice of the set, clamped into its decorations: an upgrade past the last keeps showing the last.</summary>
    public DecorationDatabaseData? SavedDecorationOf(DecorationSetDatabaseData set)
    {
        var entry = _getter?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(saved => saved.setID == set.ID);
        if (entry is null)
        {
            return _decorations?.GetDecorationDatabaseData(set.DefaultDecorationID);
        }

        return ClampedRow(set, entry.choiceIndex);
    }

    /// <summary>
    /// Turns a choice index into a decoration row, pulling it into range: with three decorations, 5
    /// gives the last (2) and -1 gives the first (0). The empty set is handled apart because
    /// Math.Clamp throws when its upper bound, here -1, is below the lower.
    /// </summary>
    internal DecorationDatabaseData? ClampedRow(DecorationSetDatabaseData set, int index)
    {
        var ids = set.DecorationId ?? [];
        return ids.Length == 0 ? null : _decorations?.GetDecorationDatabaseData(ids[Math.Clamp(index, 0, ids.Length - 1)]);
    }

    private async Task OnDecorationPreview(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int index)
    {
        SetCanChoose(false);
        _previewSource.Cancel();
        _previewSource = new CancellationTokenSource();
        // Kept in a local because the field may hold a newer source by the time the await returns.
        var token = _previewSource.Token;
        try
        {
            // Null means the swap was cancelled, so listeners are not told of a preview that no
            // longer stands.
            if (await Swap(set, decoration, token) is not null)
            {
                DecorationEventSignal.decorationChoicePreviewInstantiated.Fire(set, decoration, index);
            }
        }
        finally
        {
            // A preview another operation cancelled leaves the flag to that operation.
            if (!token.IsCancellationRequested)
            {
                SetCanChoose(true);
            }
        }
    }

    /// <summary>
    /// Puts the saved decoration back under the set's markers, or the default one when nothing is
    /// saved, and announces each restored object. An unknown set or decoration ends early, but the
    /// choice flag is still released.
    /// </summary>
    private async Task CancelDecorationPreview(string? setId)
    {
        // Stops a preview that is still loading, so it does not leave its object beside the
        // restored one.
        _previewSource.Cancel();
        SetCanChoose(false);
        try
        {
            if (_sets?.GetDecorationSetDatabaseData(setId) is not { } set || SavedDecorationOf(set) is not { } target)
            {
                return;
            }

            // The swap takes no preview token, so a later preview cannot cut the restoration
            // short.
            foreach (var restored in await Swap(set, target, CancellationToken.None) ?? [])
            {
                DecorationEventSignal.decorationCancelEditingActiveDecorSignal.Fire(restored);
            }
        }
        finally
        {
            SetCanChoose(true);
        }
    }

    private async Task OnDecorationSetChosen(ChosenDecorationData chosen, bool save)
    {
        _previewSource.Cancel();
        SetCanChoose(false);
        try
        {
            var set = chosen.decorationSetData;
            // The choice enters the player data whether or not it is to be saved; the save flag
            // only decides if the set is marked dirty.
            _mutator?.ChangeSpecificCafeDecorationSetContent(set.ID, chosen.choiceIndex, set.LocationID);
            if (save)
            {
                MarkDirty(set.ID);
            }

            // Quest choices play the enter animation, others only when bookkeeping asks for it. It
            // is awaited, so the swap starts after it has ended.
            if (chosen.decorationChoiceStatus == DecorationChoiceStatus.QUEST || _bookKeeping?.AlwaysUseDecorAnimation == true)
            {
                await (_animator?.PlayEnterAnimation(set, chosen.decorationDatabaseData) ?? Task.CompletedTask);
            }

            await Swap(set, chosen.decorationDatabaseData, CancellationToken.None);
            // Fired after the swap because listeners look up the set's decorations under the
            // markers and must find the new ones.
            DecorationEventSignal.decorationChoiceChosenInstantiated.Fire(set, chosen.decorationDatabaseData);
        }
        finally
        {
            // A fault in a swap or a listener must not lock the choice screens for good.
            SetCanChoose(true);
        }
    }

    /// <summary>
    /// Raises the set's saved choice and shows the result. A null set or one without decorations is
    /// ignored. The set id stays in upgradingDecorations for the whole operation and is removed
    /// even if the swap throws.
    /// </summary>
    private async Task Upgrade(DecorationSetDatabaseData? set)
    {
        if (set?.DecorationId is not { Length: > 0 })
        {
            return;
        }

        _bookKeeping?.upgradingDecorations.Add(set.ID);
        try
        {
            _mutator?.UpgradeSpecificCafeDecorationSetContent(set.ID, set.LocationID);
            MarkDirty(set.ID);
            // Read back after the change, so it is the upgraded index; with no saved entry it
            // falls back to 0.
            var index = _getter?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(saved => saved.setID == set.ID)?.choiceIndex ?? 0;
            if (ClampedRow(set, index) is { } target)
            {
                await Swap(set, target, CancellationToken.None);
            }
        }
        finally
        {
            _bookKeeping?.upgradingDecorations.Remove(set.ID);
        }
    }

    /// <summary>
    /// Announces the decorations that the quest's cutscenes unlock, limited to sets of the quest's
    /// café that the player has already obtained. No signal is fired when there are none.
    /// </summary>
    private void CheckDecorationUnlockedByCompletingQuest(QuestDatabaseData quest)
    {
        if (_sets is null || _getter is null)
        {
            return;
        }

        var ids = _sets.GetAllDecorationSetDatabaseData()
            .Where(set => set.LocationID == quest.LocationID && _getter.IsDecorationSetAlreadyObtained(set.ID, quest.LocationID))
            .SelectMany(set => set.DecorationId ?? [])
            .Where(id => IsDecorationUnlockedByWatchingQuestCutscene(quest.QuestID, id))
            .ToArray();
        if (ids.Length > 0)
        {
            DecorationEventSignal.OnDecorationUnlockedOnPlayingQuest.Fire(quest.QuestID!, quest.LocationID!, ids);
        }
    }

    private void Unlock(DecorationSetDatabaseData set)
    {
        // Comparing with false also covers a missing getter: when it is unknown whether the set is
        // obtained, nothing is unlocked. The check also keeps the signal from being fired again
        // for an obtained set.
        if (_getter?.IsDecorationSetAlreadyObtained(set.ID, set.LocationID) != false)
        {
            return;
        }

        _mutator?.UnlockDecorationSet(set.LocationID, set.ID);
        DecorationEventSignal.OnDecorationSetUnlocked.Fire(set);
    }

    /// <summary>Replaces the decoration under every marker of the set; a cancelled swap removes what it made for earlier markers and gives none.</summary>
    private async Task<List<DecorationGameObject>?> Swap(DecorationSetDatabaseData set, DecorationDatabaseData decoration, CancellationToken token)
    {
        var made = new List<DecorationGameObject>();
        // Copied to a list because the bookkeeping collection may change while the loop awaits.
        var markers = _bookKeeping?.allActiveDecorationSet.Where(marker => marker.SetID == set.ID).ToList() ?? [];
        foreach (var marker in markers)
        {
            // The old children are gathered before the new decoration is created under the same
            // marker; gathered later, they would include the new one.
            var oldDecorations = new List<DecorationGameObject>();
            var oldObjects = new List<SceneObject>();
            for (var i = marker.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = marker.Transform.GetChild(i).SceneObject;
                if (child.GetComponent<DecorationGameObject>() is { } old)
                {
                    oldDecorations.Add(old);
                }
                else
                {
                    oldObjects.Add(child);
                }
            }

            var created = await CreateOnMarker(marker, decoration, token);
            foreach (var old in oldDecorations)
            {
                // Textures stay loaded when the old object shows the same data record as the new
                // one, which still needs them.
                Destroy(old, releaseTextures: !ReferenceEquals(old.DecorationData, decoration));
            }

            foreach (var old in oldObjects)
            {
                EngineObject.Destroy(old);
            }

            await FrameTask.NextFrame();
            // Checked again after the frame wait, since a cancel can arrive during the creation or
            // the wait.
            if (token.IsCancellationRequested)
            {
                foreach (var earlier in made)
                {
                    Destroy(earlier, releaseTextures: true);
                }

                return null;
            }

            if (created is not null)
            {
                made.Add(created);
            }
        }

        return made;
    }

    /// <summary>
    /// Creates the decoration at the marker's position and mirrors it if the marker is flipped.
    /// Null comes back without a factory or when the token was cancelled meanwhile.
    /// </summary>
    private async Task<DecorationGameObject?> CreateOnMarker(DecorationSetMarker marker, DecorationDatabaseData decoration, CancellationToken token)
    {
        if (_factory is null)
        {
            return null;
        }

        var created = await _factory.Create(decoration, marker.Transform.Position, marker.Transform);
        // The factory is not given the token, so a cancel during loading shows only here, and the
        // finished object has to be destroyed.
        if (token.IsCancellationRequested)
        {
            _factory.DestroyObject(created);
            return null;
        }

        if (marker.IsFlipped)
        {
            DecorationTransformMutator.Flip(created);
        }

        return created;
    }

    /// <summary>
    /// Optionally releases the textures named by the decoration's parts, skipping empty names, and
    /// then destroys the object through the factory.
    /// </summary>
    private void Destroy(DecorationGameObject decoration, bool releaseTextures)
    {
        if (releaseTextures && _decorations is not null)
        {
            foreach (var name in (decoration.DecorationData.subDecorData ?? []).Select(sub => sub.ImageName).Where(name => !string.IsNullOrEmpty(name)))
            {
                _decorations.ReleaseDecorationTextureBySubAssetId(name);
            }
        }

        _factory?.DestroyObject(decoration);
    }

    /// <summary>
    /// Yields the set's decorations in the order the set lists them. Ids without a row are skipped,
    /// and an unknown set yields nothing.
    /// </summary>
    private IEnumerable<DecorationDatabaseData> Rows(string? setId)
    {
        foreach (var id in _sets?.GetDecorationSetDatabaseData(setId)?.DecorationId ?? [])
        {
            if (_decorations?.GetDecorationDatabaseData(id) is { } row)
            {
                yield return row;
            }
        }
    }

    /// <summary>
    /// Uses the installed lookup; if none was resolved, it tries once more and then falls back to
    /// the set table, keeping the result for later calls.
    /// </summary>
    private IDecorationSetDatabaseSource SetSource => _setSource ??= DIResolver.GetObject<IDecorationSetDatabaseSource>() ?? new DatabaseFacadeDecorationSetDatabaseSource();

    private DecorationSetDatabaseData? SetOf(string? decorationId) => SetSource.GetDecorationSetOfDecoration(decorationId);

    /// <summary>
    /// Without a transaction manager every requirement counts as met.
    /// </summary>
    private bool IsMet(PlayerTransactionData requirement) => _transactions?.IsEnough(requirement) ?? true;

    private static bool IsStoryRequirement(PlayerTransactionData requirement) =>
        requirement.DataKey is WatchedCutsceneKey or CompletedQuestKey;

    /// <summary>
    /// Adds the id only once, however often the set changes before the list is cleared.
    /// </summary>
    private void MarkDirty(string setId)
    {
        if (_bookKeeping is not null && !_bookKeeping.dirtyDecorationSetIDs.Contains(setId))
        {
            _bookKeeping.dirtyDecorationSetIDs.Add(setId);
        }
    }

    private void SetCanChoose(bool value)
    {
        if (_bookKeeping is not null)
        {
            _bookKeeping.canChooseDecoration.Value = value;
        }
    }
}
