/*
 * Answers set queries from the database and draws the set markers itself through the decoration
 * factory. Initialize subscribes to the preview, choice and upgrade signals, and Dispose ends
 * those subscriptions. Choices and upgrades go into an in-memory list that takes the place of
 * saved data, while a preview is only drawn. OnDecorationSimulationReset moves the recorded set
 * ids to a list of sets due their default decoration and starts recording only.
 * OnDecorationSimulationExecute then draws those defaults and the choices recorded since.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The set system of a scene that tries cutscenes out: choices, upgrades and previews redraw the sets at once and are
/// kept in memory only, never in the player's data or the save. A simulation reset records what follows without
/// redrawing; its execute redraws it all.
/// </summary>
public sealed class TestDecorationSetSystem : IDecorationSetSystem, IInitializable, IDisposable
{
    public const string WatchedCutsceneKey = "STRING_LOCAL_CURRENTLY_WATCHED_CUTSCENE";
    public const string CompletedQuestKey = "LIST_STRING_COMPLETED_QUEST";

    /// <summary>
    /// Entry adds a row only when the set has none, so a set keeps one entry and a later choice
    /// overwrites its index.
    /// </summary>
    public readonly List<DecorationSetSaveData> tempSaveData = new();
    /// <summary>
    /// Filled by a reset; a later choice or upgrade takes its set out again, so the set is drawn
    /// with that choice and not with its default.
    /// </summary>
    public readonly List<string> decorationSetsUsingDefaultDecoration = new();
    public bool isPrepareDecorationSimulation;

    private readonly DisposableCollection _subscriptions = new();
    private DecorationSetDatabaseFacade? _sets;
    private DecorationDatabaseFacade? _decorations;
    private DecorationFactory? _factory;
    private BookKeepingDecorationData? _bookKeeping;

    public Task Initialize()
    {
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        _decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        _factory = DIResolver.GetObject<DecorationFactory>();
        _bookKeeping = DIResolver.GetObject<BookKeepingDecorationData>();
        _subscriptions.Add(DecorationEventSignal.decorationChoicePreview.Listen((set, decoration, _) => Redraw(set.ID, decoration).Forget()));
        _subscriptions.Add(DecorationEventSignal.decorationChoiceChosen.Listen((chosen, _) => Choose(chosen)));
        _subscriptions.Add(DecorationEventSignal.onDecorationUpgraded.Listen(Upgrade));
        return Task.CompletedTask;
    }

    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// An unknown set gives an empty list, and an id without a row gives a blank record, so
    /// positions still match DecorationId.
    /// </summary>
    public List<DecorationDatabaseData> GetUnlockedDecorationsInSet(string? setId) =>
        (_sets?.GetDecorationSetDatabaseData(setId)?.DecorationId ?? []).Select(id => _decorations?.GetDecorationDatabaseData(id) ?? new DecorationDatabaseData()).ToList();

    public List<DecorationDatabaseData> GetAllDecorationsInSet(string? setId) => GetUnlockedAndPurchasableDecorationsInSet(setId);

    /// <summary>
    /// One requirement on a watched cutscene or a completed quest is enough to drop a decoration,
    /// so positions here can differ from the indexes in DecorationId.
    /// </summary>
    public List<DecorationDatabaseData> GetUnlockedAndPurchasableDecorationsInSet(string? setId) =>
        GetUnlockedDecorationsInSet(setId).Where(decoration => !(decoration.AnyRequirements ?? []).Any(requirement => requirement.DataKey is WatchedCutsceneKey or CompletedQuestKey)).ToList();

    public void TryUnlockDecorationSet(string? setId)
    {
    }

    public void OnDecorationSimulationReset()
    {
        isPrepareDecorationSimulation = true;
        decorationSetsUsingDefaultDecoration.Clear();
        // The ids are copied before tempSaveData is cleared, as they are read from its entries.
        decorationSetsUsingDefaultDecoration.AddRange(tempSaveData.Select(entry => entry.setID).OfType<string>());
        tempSaveData.Clear();
    }

    public void OnDecorationSimulationExecute() => Execute().Forget();

    private async Task Execute()
    {
        // ToList runs the query here, which starts the redraws at once; ids without a database
        // record drop out.
        var defaults = decorationSetsUsingDefaultDecoration.Select(id => _sets?.GetDecorationSetDatabaseData(id)).OfType<DecorationSetDatabaseData>()
            .Select(set => Redraw(set.ID, _decorations?.GetDecorationDatabaseData(set.DefaultDecorationID))).ToList();
        // This filter reads the defaults list, so it has to be run by ToList before that list is
        // cleared below.
        var choices = tempSaveData.Where(entry => !decorationSetsUsingDefaultDecoration.Contains(entry.setID ?? string.Empty))
            .Select(entry => Redraw(entry.setID, Row(entry.setID, entry.choiceIndex))).ToList();
        decorationSetsUsingDefaultDecoration.Clear();
        await Task.WhenAll(defaults);
        await Task.WhenAll(choices);
        isPrepareDecorationSimulation = false;
    }

    private void Choose(ChosenDecorationData chosen)
    {
        var setId = chosen.decorationSetData.ID;
        decorationSetsUsingDefaultDecoration.Remove(setId);
        Entry(setId).choiceIndex = chosen.choiceIndex;
        if (!isPrepareDecorationSimulation)
        {
            Redraw(setId, chosen.decorationDatabaseData).Forget();
        }
    }

    private void Upgrade(DecorationSetDatabaseData set)
    {
        decorationSetsUsingDefaultDecoration.Remove(set.ID);
        var existing = tempSaveData.FirstOrDefault(entry => entry.setID == set.ID);
        var count = set.DecorationId?.Length ?? 0;
        // The first upgrade picks index 0 and later ones step up to the last choice. With three
        // choices, index 1 gives 2, and 2 stays 2 because 3 is capped at count - 1. An empty set
        // gives min(0, -1) = -1, raised to 0.
        var next = Math.Max(0, Math.Min(existing is null ? 0 : existing.choiceIndex + 1, count - 1));
        Entry(set.ID).choiceIndex = next;
        if (!isPrepareDecorationSimulation)
        {
            Redraw(set.ID, Row(set.ID, next)).Forget();
        }
    }

    private DecorationSetSaveData Entry(string? setId)
    {
        var entry = tempSaveData.FirstOrDefault(saved => saved.setID == setId);
        if (entry is null)
        {
            entry = new DecorationSetSaveData { setID = setId };
            tempSaveData.Add(entry);
        }

        return entry;
    }

    /// <summary>
    /// An index outside the set's choices, or an unknown set, gives null, which Redraw takes as
    /// nothing to draw.
    /// </summary>
    private DecorationDatabaseData? Row(string? setId, int index) =>
        _sets?.GetDecorationSetDatabaseData(setId)?.DecorationId is { Length: > 0 } ids && index >= 0 && index < ids.Length ? _decorations?.GetDecorationDatabaseData(ids[index]) : null;

    private async Task Redraw(string? setId, DecorationDatabaseData? decoration)
    {
        if (decoration is null || _factory is null || _bookKeeping is null)
        {
            return;
        }

        // The matches are copied first because the loop awaits, and the shared marker list may
        // change meanwhile.
        foreach (var marker in _bookKeeping.allActiveDecorationSet.Where(marker => marker.SetID == setId).ToList())
        {
            if (marker.Transform.ChildCount > 0)
            {
                // The old decoration goes before the new one is created under the same marker;
                // otherwise both would stand there.
                marker.Transform.DestroyChildren();
            }

            var created = await _factory.Create(decoration, marker.Transform.Position, marker.Transform);
            if (marker.IsFlipped && created is not null)
            {
                DecorationTransformMutator.Flip(created);
            }
        }
    }
}
