/*
 * Drives the pet's animation from a table of watch values. Signals, combo updates and card counts
 * reach Write, which stores the value and checks the reactions that name its key. Those whose
 * conditions all hold are shown as a loop or a one-shot, and their triggers are then written back
 * to 0, which runs the check again from inside the first. Loops and one-shots share one track: a
 * loop asked for during a one-shot is remembered and starts when the one-shot completes.
 * Initialize must come before Activate, as it loads the reactions and finds the sources Activate
 * listens to.
 */
using Engine.Logging;
using Engine.Reactive;
using Engine.Skeletal;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the pet's watch values up to date from the play scene's signals and, at every write, plays the reactions whose
/// conditions now hold: the idle loop, and one-shots with cooldowns, a plain one-shot giving way to a later one.
/// </summary>
public sealed class SolitairePetReactionSystem : IInitializable, IActivateAble, IDeactivateAble
{
    public const int REACTION_TRIGGER = 1;
    public const int PetTrack = 0;
    public const string MissingAnimationFormat = "The pet has no animation \"{0}\"; the reaction is skipped.";

    private readonly SkeletonAnimationState? _petSpine;
    private readonly ReactiveDictionary<string, int> _watchTable = new();
    /// <summary>
    /// Maps a reaction's id to the scaled game time its cooldown ends: a cooldown of 5 started at
    /// time 12 is stored as 17.
    /// </summary>
    private readonly Dictionary<string, double> _cooldowns = new(StringComparer.Ordinal);
    private readonly DisposableCollection _disposables = new();
    private readonly PetReactionComboSystem _comboSystem = new();
    // The reactions due at a write, in lists kept for the next writes; a check inside a check takes its own.
    private readonly Stack<List<PetReactionDatabaseData>> _spareChosen = new();
    /// <summary>
    /// Made at the first one-shot and used again, so that later ones do not allocate a new
    /// delegate.
    /// </summary>
    private Action<SkeletonTrackEntry>? _onOnceCompleted;
    /// <summary>
    /// Each row is paired with the condition ids it names, so a write evaluates only the rows its
    /// key can affect. A row without conditions has an empty set and is never picked by a check.
    /// </summary>
    private List<(PetReactionDatabaseData Row, HashSet<string> Keys)> _reactions = new();
    private PetReactionConditionKeysSource _keys = PetReactionConditionKeysSource.CreateDefault();

    // Each watch value's condition id by its key, read from the source once: every take writes two, and the source's
    // map allocated at each lookup.
    private string[]? _keyIds;
    private SolitaireGameplay? _gameplay;
    private UndoSystem? _undoSystem;
    private CardViewBookkeepingData? _cardViews;
    private BookKeepingSolitaireData? _bookKeeping;
    /// <summary>
    /// The track entry of the latest one-shot, by which the completion of an earlier one is told
    /// apart.
    /// </summary>
    private SkeletonTrackEntry? _onceEntry;

    public SolitairePetReactionSystem(SkeletonAnimationState? petSpine)
    {
        _petSpine = petSpine;
    }

    /// <summary>
    /// The loop the pet should return to; it may differ from the one on the track while a one-shot
    /// plays.
    /// </summary>
    public string currentLoopAnimation { get; private set; } = string.Empty;

    /// <summary>
    /// The loop last started, emptied when a one-shot ends so that PlayLoop starts the loop again.
    /// </summary>
    public string currentPlayingLoopAnimation { get; private set; } = string.Empty;

    public string currentPlayingOnceAnimation { get; private set; } = string.Empty;

    /// <summary>
    /// Stays set after the one-shot has completed, so read it together with isOnceAnimationPlaying.
    /// </summary>
    public PetReactionDatabaseData? currentOnceReaction { get; private set; }

    public bool isOnceAnimationPlaying { get; private set; }

    public IReadOnlyDictionary<string, int> WatchTable => _watchTable;

    public Task Initialize()
    {
        _keys = DIResolver.GetObject<PetReactionConditionKeysSource>() ?? _keys;
        // The cached ids may come from the source held before, so they are dropped and read again
        // at the next write.
        _keyIds = null;
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _undoSystem = DIResolver.GetObject<UndoSystem>() ?? _gameplay?.UndoSystem;
        _cardViews = DIResolver.GetObject<CardViewBookkeepingData>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        var rows = DIResolver.GetObject<PetDatabaseFacade>()?.GetAllPetReactionDatabaseData() ?? [];
        _reactions = rows.Select(static row => (row, (row.Conditions ?? []).Select(static condition => condition.ConditionID ?? string.Empty).ToHashSet(StringComparer.Ordinal))).ToList();
        // Room for every reaction's cooldown, so a reaction's first play in a level does not grow the table.
        _cooldowns.EnsureCapacity(_reactions.Count);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Must come before the writes below: they run checks that may already start an animation,
        // and a later reset would forget it.
        Reset();
        // Both combo values get a starting 0, because a condition on a key that was never written
        // does not hold, not even one such as less than 1.
        Write(PetReactionConditionKey.COMBO_COUNT, 0);
        Write(PetReactionConditionKey.COMBO_BROKEN, 0);
        SolitaireSceneSignals.GameStartSequenceStartedSignal.Listen(() =>
        {
            // Each write runs its own check, so a reaction that plays on START_GAME alone sets the
            // trigger back to 0 before CURRENT_LEVEL is written.
            Write(PetReactionConditionKey.START_GAME, REACTION_TRIGGER);
            Write(PetReactionConditionKey.CURRENT_LEVEL, _bookKeeping?.UsedLevelManifest?.LevelNumber ?? 0);
        }).AddToDisposables(_disposables);
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(_ => Trigger(PetReactionConditionKey.USE_INGAME_WILDCARD), MewbrewSignalPriorityConst.PET_REACTION_SYSTEM).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnGetStreakReward.Listen(_ => Trigger(PetReactionConditionKey.STREAK_BONUS_TRIGGERED), MewbrewSignalPriorityConst.PET_REACTION_SYSTEM).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnShowWildCardSuggestion.Listen(() => Trigger(PetReactionConditionKey.WILDCARD_SUGGEST)).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnMissedCard.Listen(() => Trigger(PetReactionConditionKey.MISSED_CARD)).AddToDisposables(_disposables);
        SolitairePlayerActionSignal.PlayOnSignal.Listen(() => Trigger(PetReactionConditionKey.USE_INGAME_PLAYON)).AddToDisposables(_disposables);
        if (_gameplay is not null)
        {
            _comboSystem.BeginListen(_gameplay.Signals, null, null);
            if (_undoSystem is not null)
            {
                _comboSystem.RegisterToUndoSystem(_undoSystem);
            }

            _comboSystem.SignalComboUpdated.Listen((current, previous, _) =>
            {
                // The first check still sees the older LAST_COMBO_COUNT. When the combo goes from
                // 3 to 4 and then to 0, the check for COMBO_COUNT 0 reads a last count of 3; the
                // second write makes it 4 and checks again.
                Write(PetReactionConditionKey.COMBO_COUNT, current);
                Write(PetReactionConditionKey.LAST_COMBO_COUNT, previous);
            }).AddToDisposables(_disposables);
            _comboSystem.SignalSetComboBroken.Listen((current, _) => Write(PetReactionConditionKey.COMBO_BROKEN, current ? 1 : 0)).AddToDisposables(_disposables);
        }

        if (_cardViews is not null)
        {
            _cardViews.DeckCards.ObserveCountChanged().Subscribe(count => Write(PetReactionConditionKey.CARD_COUNT_ON_DECK, count)).AddToDisposables(_disposables);
            _cardViews.BoardCards.ObserveCountChanged().Subscribe(count => Write(PetReactionConditionKey.CARD_COUNT_ON_BOARD, count)).AddToDisposables(_disposables);
        }

        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // Cleared and not disposed, because the next Activate fills the same collection again.
        _disposables.Clear();
        _comboSystem.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>Writes a watch value; every write, of any value, runs the check for that key.</summary>
    public void Write(string key, int value)
    {
        _watchTable[key] = value;
        Check(key);
    }

    private void Write(PetReactionConditionKey key, int value) => Write(IdOf(key), value);

    private string IdOf(PetReactionConditionKey key)
    {
        var ids = _keyIds ??= ReadKeyIds(_keys);
        // The unsigned comparison turns away negative keys as well as too large ones: -1 becomes
        // 4294967295. Keys outside the array are looked up in the source.
        return (uint)key < (uint)ids.Length ? ids[(int)key] : _keys.GetKey(key);
    }

    private static string[] ReadKeyIds(PetReactionConditionKeysSource source)
    {
        var keys = Enum.GetValues<PetReactionConditionKey>();
        // Sized by the highest member value and not by the member count: a highest value of 12
        // gives 13 slots. A gap in the numbering would leave a null id.
        var ids = new string[keys.Max(key => (int)key) + 1];
        foreach (var key in keys)
        {
            ids[(int)key] = source.GetKey(key);
        }

        return ids;
    }

    private bool Trigger(PetReactionConditionKey key)
    {
        // The value is set to 1 and not counted up, so two triggers in a row still leave the exact
        // value a NONE condition tests for.
        Write(key, REACTION_TRIGGER);
        return true;
    }

    private void Reset()
    {
        isOnceAnimationPlaying = false;
        currentOnceReaction = null;
        _onceEntry = null;
        currentLoopAnimation = string.Empty;
        currentPlayingLoopAnimation = string.Empty;
        currentPlayingOnceAnimation = string.Empty;
        // Emptying the table runs no check, unlike writing zeros, and makes conditions fail until
        // their keys are written again.
        _watchTable.Clear();
    }

    private void Check(string key)
    {
        // Every move writes here: a list is taken only when a reaction is due.
        List<PetReactionDatabaseData>? chosen = null;
        // The due rows are all gathered before one is shown, so the writes made in Play cannot
        // change this selection.
        foreach (var (row, keys) in _reactions)
        {
            if (keys.Contains(key) && AllHold(row.Conditions))
            {
                chosen ??= _spareChosen.TryPop(out var spare) ? spare : new List<PetReactionDatabaseData>();
                chosen.Add(row);
            }
        }

        if (chosen is null)
        {
            return;
        }

        try
        {
            Play(chosen);
        }
        finally
        {
            // The list is emptied before it goes back on the stack, even after an exception, as
            // the next check adds to it without clearing. It goes back only after Play, so a
            // nested check cannot take the list still being looped over.
            chosen.Clear();
            _spareChosen.Push(chosen);
        }
    }

    private void Play(List<PetReactionDatabaseData> chosen)
    {
        // Rows are shown in table order, and all of them before a trigger is cleared, since
        // clearing one writes again and may start other reactions.
        foreach (var row in chosen)
        {
            Show(row);
        }

        foreach (var row in chosen)
        {
            foreach (var condition in row.Conditions ?? [])
            {
                // Only NONE conditions are triggers to be used up; compared values such as counts
                // stay. MISSED_CARD at 1 picks its row and is written back to 0, and the check
                // this causes does not pick the row again, because NONE needs a 1. The trigger is
                // used up even if a cooldown kept the row from playing.
                if (condition.CompareType == ConditionType.NONE && condition.ConditionID is { } id && _watchTable.ContainsKey(id))
                {
                    Write(id, 0);
                }
            }
        }
    }

    private bool AllHold(List<PetReactionCondition>? conditions)
    {
        if (conditions is null)
        {
            return true;
        }

        foreach (var condition in conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(PetReactionCondition condition)
    {
        // A missing id or a key not yet written fails, whatever the comparison; it is not treated
        // as 0.
        if (condition.ConditionID is null || !_watchTable.TryGetValue(condition.ConditionID, out var value))
        {
            return false;
        }

        // NONE ignores NumValue. With a value of 3 and a NumValue of 3, GREAT_THAN_EQUALS and
        // EQUALS hold while GREATER_THAN does not; an unknown comparison fails.
        return condition.CompareType switch
        {
            ConditionType.NONE => value == REACTION_TRIGGER,
            ConditionType.EQUALS => value == condition.NumValue,
            ConditionType.GREATER_THAN => value > condition.NumValue,
            ConditionType.GREAT_THAN_EQUALS => value >= condition.NumValue,
            ConditionType.LESS_THAN => value < condition.NumValue,
            ConditionType.LESS_THAN_EQUALS => value <= condition.NumValue,
            _ => false,
        };
    }

    private void Show(PetReactionDatabaseData row)
    {
        if (row.AnimationType == ReactionAnimationType.Loop)
        {
            // Remembered even while a one-shot plays; OnOnceCompleted then starts it.
            currentLoopAnimation = row.AnimationName ?? string.Empty;
            if (!isOnceAnimationPlaying)
            {
                PlayLoop();
            }

            return;
        }

        // The end time must lie strictly in the past: a cooldown stored as 17 still blocks at
        // exactly 17. A row without an id has no cooldown.
        var cooledDown = row.PetReactionID is null || !_cooldowns.TryGetValue(row.PetReactionID, out var end) || end < Engine.Timing.Time.ScaledTimeAsDouble;
        // A running one-shot gives way only if its own type is Once; one of another type plays to
        // its end.
        if (cooledDown && (!isOnceAnimationPlaying || currentOnceReaction?.AnimationType == ReactionAnimationType.Once))
        {
            currentOnceReaction = row;
            PlayOnce(row);
        }
    }

    private void PlayOnce(PetReactionDatabaseData row)
    {
        var name = row.AnimationName ?? string.Empty;
        // The same animation already running is left to finish, without a restart and without
        // renewing the cooldown.
        if (isOnceAnimationPlaying && currentPlayingOnceAnimation == name)
        {
            return;
        }

        if (row.Cooldown > 0 && row.PetReactionID is not null)
        {
            _cooldowns[row.PetReactionID] = Engine.Timing.Time.ScaledTimeAsDouble + row.Cooldown;
        }

        isOnceAnimationPlaying = true;
        currentPlayingOnceAnimation = name;
        if (_petSpine is null)
        {
            return;
        }

        if (_petSpine.Data.FindAnimation(name) is null)
        {
            // A one-shot that cannot play must not hold the pet in its one-shot state for the rest of the level.
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingAnimationFormat, name));
            // Null means that no track entry exists, which passes the stale-entry test and goes
            // straight back to the loop.
            OnOnceCompleted(null);
            return;
        }

        var entry = _petSpine.SetAnimation(PetTrack, name, loop: false);
        _onceEntry = entry;
        entry.Complete += _onOnceCompleted ??= OnOnceCompleted;
    }

    private void OnOnceCompleted(SkeletonTrackEntry? entry)
    {
        // When one one-shot replaces another, a late completion of the first must not end the
        // second; only the entry remembered last counts.
        if (entry is not null && !ReferenceEquals(entry, _onceEntry))
        {
            return;
        }

        _onceEntry = null;
        isOnceAnimationPlaying = false;
        currentPlayingOnceAnimation = string.Empty;
        // The one-shot took the loop's track. If the old name stayed here, PlayLoop would find it
        // equal to the wanted loop and return without starting it.
        currentPlayingLoopAnimation = string.Empty;
        PlayLoop();
    }

    private void PlayLoop()
    {
        // Keeps a loop that is already running from jumping back to its start each time its
        // reaction holds again.
        if (currentLoopAnimation == currentPlayingLoopAnimation)
        {
            return;
        }

        // Recorded before the lookup, so a loop the skeleton lacks is passed over quietly and not
        // looked up again while the name stays the same.
        currentPlayingLoopAnimation = currentLoopAnimation;
        if (_petSpine?.Data.FindAnimation(currentLoopAnimation) is not null)
        {
            _petSpine.SetAnimation(PetTrack, currentLoopAnimation, loop: true);
        }
    }
}
