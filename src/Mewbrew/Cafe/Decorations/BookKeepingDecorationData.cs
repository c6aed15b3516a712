using System.Collections.ObjectModel;
using R3;

namespace Mewbrew;

/// <summary>The decorations' run-time record, held in memory only and never saved: markers, objects, fog, the edit in progress and the mastery queues.</summary>
public sealed class BookKeepingDecorationData
{
    public readonly ObservableCollection<DecorationGameObject> activeDecorationList = new();
    public readonly ObservableCollection<DecorationSetMarker> allActiveDecorationSet = new();
    public readonly ObservableCollection<DecorationSetMarker> activeSecondaryDecorationSet = new();
    public readonly ObservableCollection<DecorationFogMarker> activeFog = new();

    /// <summary>Zoom responders waiting for the decoration responder system to register or unregister them.</summary>
    public readonly ObservableCollection<DecorationZoomResponder> pendingAddZoomDecorationResponderList = new();
    public readonly ObservableCollection<DecorationZoomResponder> pendingRemoveZoomDecorationResponderList = new();
    public readonly ReactiveProperty<string?> selectedDecorationSetId = new(null);
    public readonly Dictionary<string, int> NotifiedDecorations = new(StringComparer.Ordinal);
    public DecorationSetDatabaseData? selectedSetData;
    public DecorationDatabaseData? selectedDecorationData;
    public int selectedDecorationIndex;
    public readonly List<string> lastSelectedItems = new();
    public readonly List<string> dirtyDecorationSetIDs = new();
    public readonly ReactiveProperty<bool> canChooseDecoration = new(true);
    public readonly List<string> upgradingDecorations = new();
    public DecorProgressionIncreasedData? DecorProgressionData;
    public string[]? DecorProgressionRewardIDs;
    public readonly List<DecorProgressionIncreasedData> PendingDecoMasteryChanges = new();
    public readonly Dictionary<string, List<string>> PendingDecoMasteryProgress = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<string>> DecoMasteryProgressFromQuest = new(StringComparer.Ordinal);
    public string? DecorationProgressSource;
    public bool AlwaysUseDecorAnimation;

    public bool HasPendingDecoMasteryChanges => PendingDecoMasteryChanges.Count > 0;

    public bool HasPendingDecoMasteryProgress => PendingDecoMasteryProgress.Count > 0;

    /// <summary>The queue with the café's changes first, the others after, each group in queue order; the queue is left as it is.</summary>
    public List<DecorProgressionIncreasedData> GetSortedPendingDecoMasteryChanges(string? cafeID) =>
        PendingDecoMasteryChanges.OrderBy(change => change.LocationID != cafeID).ToList();

    /// <summary>Takes the first of the sorted queue out of the queue. Callers test <see cref="HasPendingDecoMasteryChanges"/> first.</summary>
    public DecorProgressionIncreasedData GetFirstPendingDecoMasteryChanges(string? cafeID)
    {
        var first = GetSortedPendingDecoMasteryChanges(cafeID)[0];
        PendingDecoMasteryChanges.Remove(first);
        return first;
    }

    public List<string> GetDecoMasteryProgress(string cafeID) =>
        PendingDecoMasteryProgress.TryGetValue(cafeID, out var ids) ? ids : new List<string>();

    public Dictionary<string, List<string>> AddDecoMasteryProgress(string cafeID, IEnumerable<string> decorationIDs)
    {
        var ids = GetDecoMasteryProgress(cafeID);
        ids.AddRange(decorationIDs);
        PendingDecoMasteryProgress[cafeID] = ids;
        return PendingDecoMasteryProgress;
    }

    /// <summary>Removes the first occurrence of each id; the café goes once its list is empty.</summary>
    public void RemoveDecoMasteryProgress(string cafeID, IEnumerable<string> decorationIDs)
    {
        if (!PendingDecoMasteryProgress.TryGetValue(cafeID, out var ids))
        {
            return;
        }

        foreach (var id in decorationIDs)
        {
            ids.Remove(id);
        }

        if (ids.Count == 0)
        {
            PendingDecoMasteryProgress.Remove(cafeID);
        }
    }

    public Dictionary<string, List<string>> ClearDecoMasteryProgress(string cafeID)
    {
        PendingDecoMasteryProgress.Remove(cafeID);
        return PendingDecoMasteryProgress;
    }

    public Dictionary<string, List<string>> ClearAllDecoMasteryProgress()
    {
        PendingDecoMasteryProgress.Clear();
        return PendingDecoMasteryProgress;
    }
}
