using Engine.Core;
using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Mewbrew;

namespace Velmora.FSM;

/// <summary>
/// The base of every UI state: creates and caches its named screens, shows them on entry behind the previous state's
/// UI-enter sequence, keeps the screens two states share up across the change, and hears player actions one at a time.
/// </summary>
public class UIBaseState : State, IBackButtonListener
{
    public const string UIEnterFailureFormat = "{0} : {1}\n{2}";

    public List<GraphParameter<UISceneBase>> activeScenes = new();

    public List<GraphParameter<string>>? activeUIstring;

    protected List<UISceneBase?> _loadedAssetReferenceUI = new();

    protected UIManager? uiManager;

    public bool shouldRemoveFromStack;

    protected readonly DisposableCollection playerActionDisposable = new();

    protected bool isListeningToPlayerAction;

    protected bool isProcessingPlayerAction;

    private bool _uiAssetLoaded;

    protected TaskCompletionSource uiLoadingComplete = new();

    private CafeUIFactory? _cafeUIFactory;

    public bool IsUIShown { get; protected set; }

    public virtual bool placeOnUIStateStack => true;

    public virtual bool triggerOnUIEnter => true;

    /// <summary>A popup over the screen it was opened from keeps that screen up under it instead of the café.</summary>
    public virtual bool keepsPreviousScreens => false;

    /// <summary>The screens of the state this one was entered over, kept up under its own while it is shown.</summary>
    private List<UISceneBase?> _keptUnder = [];

    protected override void OnInit()
    {
        uiLoadingComplete = new TaskCompletionSource();
        base.OnInit();
        uiManager = DIResolver.GetObject<UIManager>();
        _cafeUIFactory = DIResolver.GetObject<CafeUIFactory>();
        IsUIShown = false;
        _loadedAssetReferenceUI = new List<UISceneBase?>();
    }

    protected override void OnEnter() => EnterSequence().Forget();

    protected override void OnExit() => ExitSequence().Forget();

    /// <summary>Creates the named screens once, one after another. A failed creation is logged and still ends the wait, so the state enters with the screens it got.</summary>
    public async Task LoadUIAssets()
    {
        if (_uiAssetLoaded)
        {
            return;
        }

        try
        {
            // Without a screen factory in the scene there is nothing to create the named screens with.
            if (activeUIstring is not null && _cafeUIFactory is not null)
            {
                foreach (var name in activeUIstring)
                {
                    _loadedAssetReferenceUI.Add(await _cafeUIFactory.Create(Read(name) ?? string.Empty));
                }
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }

        _uiAssetLoaded = true;
        uiLoadingComplete.TrySetResult();
    }

    public void ActivateMyUIScene()
    {
        foreach (var scene in GetAllUI())
        {
            if (scene.IsAlive())
            {
                scene.Activate();
            }
        }
    }

    public void DeactivateMyUIScene(List<UISceneBase?>? excludedUIScenes)
    {
        foreach (var scene in GetAllUI())
        {
            if (scene.IsAlive() && (excludedUIScenes is null || !excludedUIScenes.Contains(scene)))
            {
                scene.Deactivate();
            }
        }
    }

    public virtual async Task ShowMyUIScene()
    {
        var scenes = GetAllUI().Where(static scene => scene.IsAlive()).Select(static scene => scene!).ToList();
        if (scenes.Count > 0)
        {
            await FrameTask.WhenAll(scenes.Select(static scene => scene.Show()).ToList());
        }

        IsUIShown = true;
    }

    /// <summary>Hides every screen but the excluded, together; the excluded then come to the front.</summary>
    public async Task HideMyUIScene(List<UISceneBase?>? excludedUIScenes)
    {
        IsUIShown = false;
        var scenes = GetAllUI()
            .Where(scene => scene.IsAlive() && (excludedUIScenes is null || !excludedUIScenes.Contains(scene)))
            .Select(static scene => scene!)
            .ToList();
        await FrameTask.WhenAll(scenes.Select(static scene => scene.Hide(false)).ToList());
        if (excludedUIScenes is null)
        {
            return;
        }

        foreach (var kept in excludedUIScenes)
        {
            if (kept.IsAlive())
            {
                kept.Transform.SetAsLastSibling();
            }
        }
    }

    /// <summary>The screens kept under it, those set on the node or the blackboard, then the named ones; entries may hold none.</summary>
    public List<UISceneBase?> GetAllUI()
    {
        var all = new List<UISceneBase?>(_keptUnder.Count + activeScenes.Count + _loadedAssetReferenceUI.Count);
        // Kept screens first: a state's screens come to the front in this order, so its own stay on top.
        all.AddRange(_keptUnder);
        foreach (var parameter in activeScenes)
        {
            all.Add(parameter is null ? null : Read(parameter));
        }

        all.AddRange(_loadedAssetReferenceUI);
        return all;
    }

    public void SetMyUISceneListenToUIAction()
    {
        foreach (var scene in GetAllUI())
        {
            if (scene.IsAlive() && !scene.IsListeningToUIAction)
            {
                scene.StartListenToUIAction();
            }
        }
    }

    public void ListenPlayerAction()
    {
        if (!AppEventsManager.ShouldListenPlayerAction)
        {
            return;
        }

        isListeningToPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen(HandlePlayerActionPublished).AddToDisposables(playerActionDisposable);
    }

    public void UnlistenPlayerAction()
    {
        isListeningToPlayerAction = false;
        playerActionDisposable.Clear();
    }

    public bool IsListeningToPlayerAction() => isListeningToPlayerAction;

    /// <summary>The UI part of entering, run by the UI manager's queue; a failure is logged and the post-enter event still comes.</summary>
    public async Task OnUIEnterSequence()
    {
        if (triggerOnUIEnter)
        {
            try
            {
                _keptUnder = keepsPreviousScreens && uiManager?.CurrentState is { } under && !ReferenceEquals(under, this)
                    ? under.GetAllUI().Where(scene => !_loadedAssetReferenceUI.Contains(scene)).ToList()
                    : [];
                var newUIScenes = GetAllUI();
                uiManager!.UnlistenPlayerActionPreviousUI();
                await uiManager.HidePreviousUI(newUIScenes);
                uiManager.DeactivatePreviousUI(newUIScenes);
                if (placeOnUIStateStack)
                {
                    uiManager.UpdateStateStackOnEnter(this);
                }

                uiManager.CheckForRemovePrevStateFromStack();
                ActivateMyUIScene();
                await ShowMyUIScene();
                SetMyUISceneListenToUIAction();
                ListenPlayerAction();
            }
            catch (Exception failure)
            {
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UIEnterFailureFormat, failure.GetType(), failure.Message, failure.StackTrace));
            }
        }

        OnStatePostEnter();
    }

    public void GoToPreviousState() => AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE, null, false);

    public void ResetShouldRemoveFromStack() => shouldRemoveFromStack = false;

    protected virtual Task OnPlayerAction(PlayerAction playerAction, object? payload) => Task.CompletedTask;

    /// <summary>A player action a running tutorial lets through to this state while it holds the state's own handling back.</summary>
    public Task HandleTutorialPlayerAction(PlayerAction playerAction, object? payload) => OnPlayerAction(playerAction, payload);

    public virtual bool OnBackButton()
    {
        GoToPreviousState();
        return true;
    }

    protected virtual void OnStatePostEnter() => AppEventsManager.Publish_StatePostEnter(this);

    private async Task EnterSequence()
    {
        LoadUIAssets().Forget();
        await uiLoadingComplete.Task;
        AppEventsManager.Publish_StatePreEnter(this);
        base.OnEnter();
        AppEventsManager.Publish_StateEnter(this);
        uiManager!.QueueOnUIEnterSequence(OnUIEnterSequence);
    }

    private async Task ExitSequence()
    {
        if (!placeOnUIStateStack && triggerOnUIEnter)
        {
            await HideMyUIScene(null);
            DeactivateMyUIScene(null);
        }

        UnlistenPlayerAction();
        AppEventsManager.Publish_StateExit(this);
        base.OnExit();
    }

    private void HandlePlayerActionPublished(PlayerAction playerAction, object? payload) => ProcessPlayerAction(playerAction, payload).Forget();

    /// <summary>An action that comes while one is handled is dropped; a failed handler still clears the busy mark.</summary>
    private async Task ProcessPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (isProcessingPlayerAction)
        {
            return;
        }

        if (uiManager is not null && !uiManager.EvaluatePlayerAction(playerAction, payload))
        {
            return;
        }

        isProcessingPlayerAction = true;
        try
        {
            await OnPlayerAction(playerAction, payload);
        }
        finally
        {
            isProcessingPlayerAction = false;
        }
    }
}
