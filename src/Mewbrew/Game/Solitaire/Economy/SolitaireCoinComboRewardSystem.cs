using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Pays coins for every step up of the take combo, through the coin gateway, and shows the amount at the taken
/// card; a player's draw breaks the combo. Undo lowers the combo without taking coins back.
/// </summary>
public sealed class SolitaireCoinComboRewardSystem : IInitializable, IActivateAble, IDeactivateAble
{
    public const string NoRewardSettingsMessage = "No solitaire reward settings: coin combos pay nothing.";

    private readonly EventSignal<int, int, bool> _onComboUpdated = new();
    private readonly EventSignal<bool, bool> _onSetComboBreakState = new();
    private readonly DisposableCollection _disposables = new();
    private SolitaireGameplay? _solitaireGameplay;
    private BookKeepingSolitaireData _bookKeepingSolitaire = new();
    private SolitairePlayerDataHandler? _playerDataHandler;
    private UndoSystem? _undoSystem;
    private CardViewAnimationManager? _animationManager;
    private SolitaireEconomyManager? _solitaireEconomyManager;
    private SolitaireCoinComboSystem? _coinComboSystem;
    private SolitaireRewardSettings? _rewardSettings;
    private SolitaireSettingDatabase? _settingsDatabase;
    private bool _isComboUpdated;
    private bool _missingSettingsLogged;

    // Made once for every wait on the combo update.
    private Func<bool>? _comboUpdated;
    private readonly Stack<TapBonus> _idleTapBonuses = new(2);

    public SolitaireGameSignal? Signals => _solitaireGameplay?.Signals;

    private Func<bool> ComboUpdated => _comboUpdated ??= () => _isComboUpdated;

    public int LevelEntryCost => _solitaireEconomyManager?.GetCurrentEntryCost(false) ?? 0;

    public SolitaireCoinComboSystem? ComboSystem => _coinComboSystem;

    public Task Initialize()
    {
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        _solitaireGameplay = DIResolver.GetObject<SolitaireGameplay>();
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaire;
        _playerDataHandler = DIResolver.GetObject<SolitairePlayerDataHandler>();
        _settingsDatabase = DIResolver.GetObject<SolitaireSettingDatabase>();
        _animationManager = DIResolver.GetObject<CardViewAnimationManager>();
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _rewardSettings = _settingsDatabase?.GetRewardSettings();
        _coinComboSystem = new SolitaireCoinComboSystem(_bookKeepingSolitaire);
        return Task.CompletedTask;
    }

    /// <summary>Hands the collaborators over where no container is at hand.</summary>
    public void Construct(SolitaireGameplay gameplay, UndoSystem undo, BookKeepingSolitaireData bookKeeping, SolitairePlayerDataHandler? handler,
        SolitaireRewardSettings? settings, SolitaireEconomyManager? economy, CardViewAnimationManager? animations)
    {
        _solitaireGameplay = gameplay;
        _undoSystem = undo;
        _bookKeepingSolitaire = bookKeeping;
        _playerDataHandler = handler;
        _rewardSettings = settings;
        _solitaireEconomyManager = economy;
        _animationManager = animations;
        _coinComboSystem = new SolitaireCoinComboSystem(bookKeeping);
    }

    public Task Activate()
    {
        _isComboUpdated = false;
        if (_coinComboSystem is { } combo && Signals is { } signals)
        {
            combo.BeginListen(signals, _onComboUpdated, _onSetComboBreakState);
            if (_undoSystem is not null)
            {
                combo.RegisterToUndoSystem(_undoSystem);
            }
        }

        // Made with the level, so the first take of the level makes no bonus of its own.
        if (_idleTapBonuses.Count == 0)
        {
            _idleTapBonuses.Push(new TapBonus(this));
        }

        _onComboUpdated.Listen(OnComboUpdated).AddToDisposables(_disposables);
        _onSetComboBreakState.Listen(OnComboBroken).AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoardCardTaken.Listen(OnBoardCardTaken).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _coinComboSystem?.Dispose();
        _disposables.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>The coins of one combo step at the current combo; 0, with one logged error, without reward settings.</summary>
    public int GetCalculatedComboRewardCoin()
    {
        // A downloadable table may be empty; this runs inside the engine's take, so it must not throw.
        _rewardSettings ??= _settingsDatabase?.GetRewardSettings();
        if (_rewardSettings is null)
        {
            if (!_missingSettingsLogged)
            {
                _missingSettingsLogged = true;
                Log.Error(NoRewardSettingsMessage);
            }

            return 0;
        }

        var coins = SolitaireCalculationUtility.GetCalculatedComboRewardCoin(LevelEntryCost, _bookKeepingSolitaire.currentComboCoin.Value, _rewardSettings);
        return _solitaireEconomyManager?.GetFinalTapCoinReward(coins) ?? coins;
    }

    public Task WaitUntilComboUpdated() => _isComboUpdated ? Task.CompletedTask : FrameTask.WaitUntil(ComboUpdated);

    private void OnComboUpdated(int current, int previous, bool isUndo)
    {
        _isComboUpdated = true;
        if (current > previous && !isUndo)
        {
            _playerDataHandler?.AddPlayerCoin(GetCalculatedComboRewardCoin(), InGameRewardCoinType.COMBO);
        }
    }

    private void OnComboBroken(bool current, bool previous)
    {
        _ = previous;
        if (current)
        {
            SolitaireSceneSignals.OnSolitaireCoinComboBroken.Fire();
        }
    }

    private void OnBoardCardTaken(Vector3 position) =>
        (_idleTapBonuses.TryPop(out var bonus) ? bonus : new TapBonus(this)).Begin(position);

    private void ShowTapBonus(Vector3 position)
    {
        _animationManager?.PlayTapCoinBonus(position, GetCalculatedComboRewardCoin());
        _isComboUpdated = false;
    }

    /// <summary>
    /// One take's label on its way: it waits for the next frame, so the take's combo update has run even when a draw left the
    /// flag set, then for the combo update, and shows the amount. Kept for a later take once it ended, so a take makes nothing.
    /// </summary>
    private sealed class TapBonus
    {
        private readonly SolitaireCoinComboRewardSystem _owner;
        private readonly Action _afterFrame;
        private readonly Action _afterCombo;
        private ValueTaskAwaiter _frame;
        private ValueTaskAwaiter _combo;
        private Vector3 _position;

        public TapBonus(SolitaireCoinComboRewardSystem owner)
        {
            _owner = owner;
            _afterFrame = AfterFrame;
            _afterCombo = AfterCombo;
        }

        public void Begin(Vector3 position)
        {
            _position = position;
            try
            {
                _frame = FrameTask.NextFrameValue().GetAwaiter();
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            if (_frame.IsCompleted)
            {
                AfterFrame();
                return;
            }

            _frame.UnsafeOnCompleted(_afterFrame);
        }

        private void AfterFrame()
        {
            try
            {
                var frame = _frame;
                _frame = default;
                frame.GetResult();
                _combo = FrameTask.WaitUntilValue(static owner => ((SolitaireCoinComboRewardSystem)owner!)._isComboUpdated, _owner).GetAwaiter();
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            if (_combo.IsCompleted)
            {
                AfterCombo();
                return;
            }

            _combo.UnsafeOnCompleted(_afterCombo);
        }

        private void AfterCombo()
        {
            Exception? failed = null;
            try
            {
                var combo = _combo;
                _combo = default;
                combo.GetResult();
                _owner.ShowTapBonus(_position);
            }
            catch (Exception caught)
            {
                failed = caught;
            }

            End(failed);
        }

        // A failed wait is logged as an unawaited task's failure would be; the bonus is kept either way.
        private void End(Exception? failure)
        {
            if (failure is not null)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }

            _owner._idleTapBonuses.Push(this);
        }
    }
}
