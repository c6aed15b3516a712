using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Whether the café may point the player at the quest menu: between two configured quests, and on the home screen only once
/// a game-time delay has passed since activation or since the last completed quest.
/// </summary>
public class QuestSuggestionSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private PlayerDataGetter? _getter;
    private BookKeepingUIData? _uiData;
    private CancellationTokenSource? _countdown;
    private bool _isCountdownRunning;

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _uiData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        QuestSignal.questCompletedSignal.Listen(OnQuestCompleted).AddToDisposables(_disposables);
        StartCafeDefaultQuestSuggestionTimer();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _countdown?.Cancel();
        _disposables.Clear();
        if (_uiData is { } ui)
        {
            ui.CafeDefault_IsQuestSuggestionTimerPassed.Value = false;
            ui.CafeDefault_QuestSuggestionState = QuestSuggestionCafeDefaultState.NONE;
        }

        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Dispose();

    public void OnQuestCompleted(QuestData quest) => StartCafeDefaultQuestSuggestionTimer();

    /// <summary>On while configured, once the start quest is completed and until the until quest is.</summary>
    public bool CanShowSuggestion()
    {
        if (!AppConfigGetter.Get_QUEST_SUGGESTION_ENABLED()
            || AppConfigGetter.Get_QUEST_SUGGESTION_START() is not { Length: > 0 } start
            || AppConfigGetter.Get_QUEST_SUGGESTION_UNTIL() is not { Length: > 0 } until)
        {
            return false;
        }

        var getter = Getter;
        return getter is not null && getter.IsContains_CompletedQuest(start) && !getter.IsContains_CompletedQuest(until);
    }

    public bool CanShowSuggestionCafeDefault() => (_uiData?.CafeDefault_IsQuestSuggestionTimerPassed.Value ?? false) && CanShowSuggestion();

    /// <summary>Starts the countdown without waiting for it; while one runs a new start is ignored.</summary>
    public void StartCafeDefaultQuestSuggestionTimer() => _ = RunCountdown();

    private async Task RunCountdown()
    {
        if (_isCountdownRunning || !CanShowSuggestion())
        {
            return;
        }

        _isCountdownRunning = true;
        var source = _countdown = new CancellationTokenSource();
        try
        {
            var delay = AppConfigGetter.Get_QUEST_SUGGESTION_DEFAULT_SHOW_DELAY();
            if (delay > 0)
            {
                try
                {
                    await FrameTask.Delay((int)(delay * 1000), cancellationToken: source.Token);
                }
                catch (OperationCanceledException)
                {
                    // Deactivation ends the wait; the flag stays down.
                }
            }

            if (!source.IsCancellationRequested && _uiData is { } ui)
            {
                ui.CafeDefault_IsQuestSuggestionTimerPassed.Value = true;
            }
        }
        finally
        {
            _isCountdownRunning = false;
        }
    }
}
