using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Database;
using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Announces quests that have just become active, one toast after another in the order they were listed; a tap opens
/// the quest menu. A running tutorial holds the toasts back, and a quest whose chapter is not on the device gets none.
/// </summary>
public sealed partial class UIQuestToast
{
    public const string ShowLoopFailedMessage = "The new-quest toasts stopped: ";

    public QuestDatabaseDataLEPool questLEPool = new();
    public float delayPerLayoutElementInSeconds = 3f;

    private readonly Queue<QuestDatabaseData> _newQuestQueue = new();
    private QuestSystem? _questSystem;
    private QuestDatabaseFacade? _questAddressableDatabase;
    private BookKeepingUIData? _bookKeepingUIData;
    private BookKeepingTutorialData? _bookKeepingTutorial;
    private ChapterBasedDataDownloader? _chapterBasedDataDownloader;
    private UIQuestToastLE.Dependency? _layoutDependency;
    private CancellationTokenSource _cts = new();
    private bool _isShowing;
    private IDisposable? _active;
    private IDisposable? _stateListener;

    public bool IsShowing => _isShowing;

    /// <summary>The toast on screen now, if any.</summary>
    public UIQuestToastLE? CurrentToast { get; private set; }

    public IReadOnlyCollection<QuestDatabaseData> NewQuestQueue => _newQuestQueue;

    /// <summary>The last loop that started, for callers that await it.</summary>
    public Task? CurrentLoop { get; private set; }

    protected override void Start()
    {
        base.Start();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _questAddressableDatabase = DIResolver.GetObject<QuestDatabaseFacade>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _bookKeepingTutorial = DIResolver.GetObject<BookKeepingTutorialData>();
        _chapterBasedDataDownloader = DIResolver.GetObject<ChapterBasedDataDownloader>();
        _layoutDependency ??= new UIQuestToastLE.Dependency { Dependency1 = _questAddressableDatabase, Dependency2 = _questSystem };
        if (questLEPool.container is not null)
        {
            questLEPool.Init();
        }

        // The home view stays up under the café's other screens, so the toasts follow the café's home state.
        _stateListener = AppEventsManager.Evt_OnStateEnter.Listen(OnStateEnter);
    }

    /// <summary>Shown with the café's home state: no toast left from an earlier visit stays, and quests listed now toast at once.</summary>
    public void Activate()
    {
        _active?.Dispose();
        _cts = new CancellationTokenSource();
        if (questLEPool.container is not null)
        {
            questLEPool.DeactivateLayoutElements();
        }

        _active = _bookKeepingUIData?.toast_newQuestList.ObserveAdd().Subscribe(added => OnNewQuestAdded(added.Value));
    }

    /// <summary>The loop stops before its next toast; the toast on screen finishes its time.</summary>
    public void Deactivate()
    {
        _active?.Dispose();
        _active = null;
        _cts.Cancel();
    }

    protected override void OnDestroy()
    {
        _stateListener?.Dispose();
        Deactivate();
        base.OnDestroy();
    }

    private void OnStateEnter(UIBaseState state)
    {
        if (state is CafeDefaultState)
        {
            Activate();
        }
        else if (_active is not null)
        {
            Deactivate();
        }
    }

    /// <summary>Rebuilds the queue from the shared list (what an interrupted loop left is dropped).</summary>
    public override bool HasPendingToast()
    {
        _newQuestQueue.Clear();
        if (_bookKeepingTutorial is { IsOnTutorial: true } || _bookKeepingUIData is not { toast_newQuestList.Count: > 0 } data)
        {
            return false;
        }

        foreach (var quest in data.toast_newQuestList)
        {
            _newQuestQueue.Enqueue(quest);
        }

        data.toast_newQuestList.Clear();
        return _newQuestQueue.Count > 0;
    }

    /// <summary>Starts the show loop and returns at once, so the café's other toasts do not wait for these.</summary>
    public override Task ShowToast(CancellationToken cancellationToken)
    {
        ShowNewQuestToast();
        return Task.CompletedTask;
    }

    public void OnNewQuestAdded(QuestDatabaseData newQuest)
    {
        _newQuestQueue.Enqueue(newQuest);
        _bookKeepingUIData?.toast_newQuestList.Remove(newQuest);
        ShowNewQuestToast();
    }

    public void OnToastClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_QUEST_MENU);

    private void ShowNewQuestToast()
    {
        if (_bookKeepingTutorial is { IsOnTutorial: true } || _isShowing)
        {
            return;
        }

        CurrentLoop = RunShowLoop();
    }

    private async Task RunShowLoop()
    {
        _isShowing = true;
        try
        {
            while (_newQuestQueue.Count > 0 && !_cts.IsCancellationRequested)
            {
                var quest = _newQuestQueue.Dequeue();
                if (_chapterBasedDataDownloader is null || await _chapterBasedDataDownloader.IsChapterDownloaded(quest.Chapter ?? string.Empty))
                {
                    await AsyncSpawnNewQuestToast(quest);
                }
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Logged and let go, so the next café entry can show toasts again.
            Log.Error(ShowLoopFailedMessage + exception.Message, CafeDefaultToastSystem.LogTag);
        }
        finally
        {
            _isShowing = false;
        }
    }

    /// <summary>One toast from its entry to its hide; leaving the café does not shorten its time on screen.</summary>
    public async Task AsyncSpawnNewQuestToast(QuestDatabaseData questData)
    {
        if (questLEPool.container is null)
        {
            return;
        }

        if (questLEPool.container.SceneObject.GetComponent<Engine.UI.RectTransform>() is { } banner)
        {
            // Clear of the hub's places (wrapped columns too) and the cast.
            HubClearance.PlaceClear(banner);
        }

        var element = await questLEPool.AddLayoutElement<UIQuestToastLE, UIQuestToastLE.Dependency>(questData, _layoutDependency);
        if (element is null)
        {
            return;
        }

        element.OnClicked = OnToastClicked;
        CurrentToast = element;
        element.PlayEnterAnimation();
        try
        {
            await FrameTask.Delay((int)(delayPerLayoutElementInSeconds * 1000));
            await element.PlayHideAnimation();
        }
        finally
        {
            CurrentToast = null;
        }
    }
}
