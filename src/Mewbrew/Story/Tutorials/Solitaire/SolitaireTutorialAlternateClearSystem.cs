/*
 * Activate indexes the level's tutorial rows, builds one tracker for each authored entry that is
 * still uncleared and has its extra requirements met, then subscribes to player actions. Every
 * move then advances or resets those trackers, and a completed one saves its tutorial as cleared.
 * Initialize must come before Activate, since it resolves the row source and the authored entries.
 * Deactivate only stops the listening; the trackers stay until the next Activate rebuilds them.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Counts the player's moves against the alternate-clear sequences of the tutorials not yet cleared, and marks a tutorial
/// cleared when its whole sequence is made unaided. It listens before the player-action system, so a move a tutorial
/// later drops has still been counted.
/// </summary>
public sealed class SolitaireTutorialAlternateClearSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{

    public readonly List<SolitaireTutorialAlternateClearInGameData> alternateClearableTutorialsProgress = new();
    private IDisposable? _subscription;
    private PlayerDataTransactionManager? _transactions;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private TutorialSolitaireRequirementSQLiteCipherConnector? _connector;
    private BookKeepingTutorialData _tutorial = new();
    private SolitaireTutorialAlternateClearDataSource _source = new();
    /// <summary>
    /// Keyed by sequence asset ID, the ID trackers carry; the row found gives the player tutorial
    /// ID under which clearing is saved.
    /// </summary>
    private readonly Dictionary<string, TutorialSolitaireRequirementData> _rowsByAsset = new(StringComparer.Ordinal);

    public Task Initialize()
    {
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _connector = DIResolver.GetObject<TutorialSolitaireRequirementSQLiteCipherConnector>();
        DIResolver.GetObject<BookKeepingSolitaireData>();
        _tutorial = DIResolver.GetObject<BookKeepingTutorialData>() ?? _tutorial;
        _source = DIResolver.GetObject<SolitaireTutorialAlternateClearDataSource>() ?? _source;
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        var rows = Rows();
        // The table is read once a level: a move looks its tutorials' rows up here instead of querying the database.
        _rowsByAsset.Clear();
        foreach (var row in rows)
        {
            if (row.AddressableAssetID is { } asset)
            {
                // When rows share an asset ID the first one is kept, and its player tutorial ID is
                // the one checked and saved.
                _rowsByAsset.TryAdd(asset, row);
            }
        }

        var uncleared = rows.Where(row => !IsCleared(row.PlayerTutorialID)).Select(row => row.AddressableAssetID).ToHashSet(StringComparer.Ordinal);
        alternateClearableTutorialsProgress.Clear();
        foreach (var data in _source.datas)
        {
            // Without a transaction manager, an entry is tracked only if it has no additional
            // requirements.
            if (uncleared.Contains(data.tutorialID) && (_transactions?.IsEnough(data.additionalRequirements) ?? data.additionalRequirements.Count == 0))
            {
                // Progress starts at 0 each level. The move list is the authored entry's own, not
                // a copy, so a tracker must not change it.
                alternateClearableTutorialsProgress.Add(new SolitaireTutorialAlternateClearInGameData(data.tutorialID, data.requiredPlayerActionSequence));
            }
        }

        // Drops any earlier subscription first, so activating twice does not count each move
        // twice.
        _subscription?.Dispose();
        _subscription = SolitaireSceneSignals.OnPlayerAction.Listen(OnSolitairePlayerAction, MewbrewSignalPriorityConst.ALTERNATE_CLEAR_TUTORIAL_PLAYER_ACTION);
        return Task.CompletedTask;
    }

    public bool OnSolitairePlayerAction(SolitairePlayerAction move, object? payload)
    {
        foreach (var tracker in alternateClearableTutorialsProgress)
        {
            // While its own tutorial is showing, a tracker is skipped: guided moves neither
            // advance nor reset its progress.
            if (!_rowsByAsset.TryGetValue(tracker.tutorialID, out var row) || IsCleared(row.PlayerTutorialID) || IsOngoing(tracker.tutorialID))
            {
                continue;
            }

            // A wrong move resets to 0 and is not retried as a first move. For the sequence draw,
            // take, the moves draw, draw, take give progress 1, 0, 0 and do not complete it.
            tracker.progress = tracker.IsRequiredPlayerAction(move) ? tracker.progress + 1 : 0;
            if (tracker.IsComplete() && _mutator is { } mutator)
            {
                // An empty player ID saves nothing (the utility ignores it).
                TutorialUtility.SaveClearedTutorial(mutator, row.PlayerTutorialID, row.TutorialType);
            }
        }

        return true;
    }

    public Task Deactivate()
    {
        _subscription?.Dispose();
        _subscription = null;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    /// <summary>
    /// Compares sequence IDs, not player tutorial IDs; an ongoing tutorial with no sequence set
    /// matches no tracker.
    /// </summary>
    private bool IsOngoing(string tutorialID)
    {
        foreach (var ongoing in _tutorial.ongoingSolitaireTutorials)
        {
            if (string.Equals(ongoing.TutorialSequence?.ID, tutorialID, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private List<TutorialSolitaireRequirementData> Rows() => _connector?.GetAllData()?.ToList() ?? new List<TutorialSolitaireRequirementData>();

    /// <summary>
    /// Without a getter no tutorial counts as cleared.
    /// </summary>
    private bool IsCleared(string? id) => _getter is { } getter && TutorialUtility.IsContainsClearedTutorial(getter, id);
}
