/*
 * Moves between UI states by triggering them on a state graph, while a separate list records the
 * open states, its last entry being the top. Navigation only reads that list; it changes when the
 * add, remove, update or clear methods are called. Initialize has to come first, because it finds
 * the blackboard that the screen cache is filled from. StartUIBehaviour then starts the graph and
 * begins listening for app actions, and StopUIBehaviour undoes both. UI-enter sequences wait in a
 * second list that a single loop empties from the front.
 */
using Engine.Core;
using Engine.Logging;
using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Drives a scene's UI state graph: keeps the UI state stack, caches the screens found on the blackboard, runs the
/// states' UI-enter sequences one at a time, lets evaluators veto player actions and answers the back button.
/// </summary>
public sealed class UIManager : Component, IInitializable, IDisposable, IActivateAble, IDeactivateAble
{
    public const string UIEnterSequenceFailedMessage = "A UI-enter sequence failed; it was dropped and the queue goes on.";

    public const string StatePathSeparator = "/";

    /// <summary>
    /// {0} takes the whole path and {1} the piece that was not found.
    /// </summary>
    public const string NoNestedMachineError = "The UI state path \"{0}\" has no nested state machine named \"{1}\".";

    public Blackboard? blackboard;

    public StateMachineOwner? uiGraph;

    private List<UISceneBase> uiCache = new();

    private readonly List<UIBaseState> uiStateStack = new();

    // With room for the evaluators, so the first tutorial's start mid-level does not grow it.
    private readonly List<IPlayerActionEvaluator> playerActionEvaluators = new(4);

    /// <summary>
    /// The entry at index 0 is the one running; it leaves the list only once it has ended.
    /// </summary>
    private readonly List<Func<Task>> UIEnterSequence = new();

    private bool isActive;

    /// <summary>
    /// Set only while app actions are listened to, so it also tells whether a subscription exists.
    /// </summary>
    private IDisposable? appActionSubscription;

    public bool IsOnUIEnterRunning { get; private set; }

    public IReadOnlyList<UIBaseState> UIStateStack => uiStateStack;

    public IReadOnlyList<UISceneBase> UICache => uiCache;

    /// <summary>The top of the stack, or none.</summary>
    public UIBaseState? CurrentState => uiStateStack.Count > 0 ? uiStateStack[^1] : null;

    public async Task Initialize()
    {
        // A live blackboard assigned beforehand is kept; otherwise the first scene root holding
        // one, even on an inactive object, supplies it.
        if (!blackboard.IsAlive())
        {
            blackboard = SceneObject.Scene?.GetRootObjects()
                .Select(static root => root.GetComponentInChildren<Blackboard>(includeInactive: true))
                .FirstOrDefault(static found => found is not null);
        }

        // The cache must be filled before InitUIScenes, which walks it.
        await PopulateUI();
        await InitUIScenes();
    }

    public Task Activate()
    {
        isActive = true;
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        // Only the first call after Activate does the teardown; a repeated call, or one without
        // Activate, changes nothing.
        if (isActive)
        {
            isActive = false;
            StopUIBehaviour();
            ClearStateStack();
            DeactivateAllUIScenes();
        }

        return Task.CompletedTask;
    }

    public void Dispose()
    {
        StopUIBehaviour();
        ClearStateStack();
        uiCache.Clear();
        playerActionEvaluators.Clear();
    }

    public void StartUIBehaviour()
    {
        if (uiGraph.IsAlive())
        {
            uiGraph.StartBehaviour();
        }

        // Starting twice keeps the one subscription, so an action is not handled twice.
        appActionSubscription ??= AppEventsManager.Evt_OnAppActionPublished.Listen(HandleAppActionPublished);
    }

    public void StopUIBehaviour()
    {
        if (uiGraph.IsAlive())
        {
            uiGraph.StopBehaviour();
        }

        appActionSubscription?.Dispose();
        // Cleared so that the next StartUIBehaviour subscribes again.
        appActionSubscription = null;
    }

    public void HandleAppActionPublished(AppAction appAction, object? payload)
    {
        if (appAction == AppAction.GOTO_PREVIOUS_STATE)
        {
            GoToPreviousState();
        }
    }

    /// <summary>
    /// Walks a "/"-separated path: each earlier piece enters its nested machine only when that machine is idle, the last
    /// piece is always entered; every entry publishes one transition. An earlier piece naming no nested machine throws.
    /// </summary>
    public void GoToState(string targetStateName)
    {
        ArgumentNullException.ThrowIfNull(targetStateName);
        var pieces = targetStateName.Split(StatePathSeparator);
        // Without a live graph the machine is null, the loop never runs and the call ends
        // silently. With "Shop/Offers", an idle Shop is entered on the root and then Offers inside
        // it, giving two transitions; if Shop already runs, only Offers is entered, giving one.
        var machine = uiGraph.IsAlive() ? uiGraph.Graph : null;
        for (var i = 0; i < pieces.Length && machine is not null; i++)
        {
            var piece = pieces[i];
            if (i == pieces.Length - 1)
            {
                var entered = Trigger(machine, piece);
                AppEventsManager.Publish_StateTransition(CurrentState, entered);
                break;
            }

            var nested = machine.States.OfType<NestedMachineState>().FirstOrDefault(state => state.Name == piece)
                ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoNestedMachineError, targetStateName, piece));
            if (!nested.NestedMachine.IsRunning)
            {
                var entered = Trigger(machine, nested.Name);
                AppEventsManager.Publish_StateTransition(CurrentState, entered);
            }

            machine = nested.NestedMachine;
        }
    }

    // The root goes through its owner, which readies the graph's blackboard first.
    private State? Trigger(StateMachine machine, string name) =>
        uiGraph.IsAlive() && ReferenceEquals(machine, uiGraph.Graph) ? uiGraph.TriggerState(name) : machine.EnterState(name);

    public void GoToState(UIBaseState targetState)
    {
        var source = uiStateStack.Count >= 2 ? uiStateStack[^1] : null;
        AppEventsManager.Publish_StateTransition(source, targetState);
        uiGraph?.TriggerState(targetState.Name);
    }

    /// <summary>Enters the state below the top; the stack itself unwinds when that state's UI-enter sequence runs.</summary>
    public bool GoToPreviousState()
    {
        // Reports the request as handled although nothing moves while app actions cannot be
        // published.
        if (!AppEventsManager.CanPublishAppAction)
        {
            return true;
        }

        if (uiStateStack.Count < 2)
        {
            return false;
        }

        // With the stack [Home, Shop] this publishes Shop to Home and triggers Home; Shop stays
        // listed until UpdateStateStackOnEnter is called for Home.
        var source = uiStateStack[^1];
        var target = uiStateStack[^2];
        AppEventsManager.Publish_StateTransition(source, target);
        uiGraph?.TriggerState(target.Name);
        return true;
    }

    public void AddUIState(UIBaseState? uiState)
    {
        if (uiState is not null)
        {
            // Appends without looking for a duplicate, unlike UpdateStateStackOnEnter.
            uiStateStack.Add(uiState);
        }
    }

    public void RemoveUIState(UIBaseState? uiState)
    {
        if (uiState is not null)
        {
            uiStateStack.Remove(uiState);
        }
    }

    /// <summary>
    /// Drops the entries without telling the states to stop listening; ClearStateStack does both.
    /// </summary>
    public void EmptyUIStack() => uiStateStack.Clear();

    public void ClearStateStack()
    {
        // Walks a copy, so a state that alters the stack while it stops listening does not break
        // the enumeration.
        foreach (var state in uiStateStack.ToArray())
        {
            state.UnlistenPlayerAction();
        }

        uiStateStack.Clear();
    }

    /// <summary>Pushes a new state; a state already on the stack becomes the top again and every state above it stops listening and goes.</summary>
    public void UpdateStateStackOnEnter(UIBaseState? uiState)
    {
        if (uiState is null || uiGraph is null)
        {
            return;
        }

        var index = uiStateStack.IndexOf(uiState);
        if (index < 0)
        {
            uiStateStack.Add(uiState);
            return;
        }

        // With [Home, Shop, Offer] and Shop entering again, the index is 1: Offer stops listening
        // and one entry is removed from position 2, leaving [Home, Shop]. If Shop is already the
        // top, the range is empty and nothing changes.
        for (var i = index + 1; i < uiStateStack.Count; i++)
        {
            uiStateStack[i].UnlistenPlayerAction();
        }

        uiStateStack.RemoveRange(index + 1, uiStateStack.Count - index - 1);
    }

    public void CheckForRemovePrevStateFromStack()
    {
        // Looks just below the top, so the new state must already be pushed: [Home, Popup, Shop]
        // with Popup flagged becomes [Home, Shop]. The flag is reset so that Popup is not removed
        // again on its next visit.
        var previous = GetPreviousState();
        if (previous is { shouldRemoveFromStack: true })
        {
            uiStateStack.Remove(previous);
            previous.ResetShouldRemoveFromStack();
        }
    }

    public UIBaseState? GetPreviousState() => uiStateStack.Count >= 2 ? uiStateStack[^2] : null;

    /// <summary>
    /// Acts on the top of the stack, so this and the next two methods reach the outgoing state only
    /// while the new one is not yet pushed.
    /// </summary>
    public void UnlistenPlayerActionPreviousUI() => CurrentState?.UnlistenPlayerAction();

    public Task HidePreviousUI(List<UISceneBase?> newUIScenes) => CurrentState?.HideMyUIScene(newUIScenes) ?? Task.CompletedTask;

    public void DeactivatePreviousUI(List<UISceneBase?> newUIScenes) => CurrentState?.DeactivateMyUIScene(newUIScenes);

    public Task PopulateUI()
    {
        // Keeps the variables whose value is a screen and skips the rest; a dead or missing
        // blackboard gives an empty cache. The list is replaced, not refilled, so a UICache
        // reference taken earlier keeps showing the old screens.
        uiCache = blackboard.IsAlive()
            ? blackboard.Variables.Select(static variable => variable.Value).OfType<UISceneBase>().ToList()
            : new List<UISceneBase>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// ToList calls Init on every screen at once, before the wait for all of them begins.
    /// </summary>
    public Task InitUIScenes() => FrameTask.WhenAll(uiCache.Select(static scene => scene.Init()).ToList());

    public void DeactivateAllUIScenes()
    {
        foreach (var scene in uiCache)
        {
            scene.Deactivate();
            scene.SetShownStatus(false);
        }
    }

    public void QueueOnUIEnterSequence(Func<Task> uiEnterSequence)
    {
        UIEnterSequence.Add(uiEnterSequence);
        if (!IsOnUIEnterRunning)
        {
            // Set before the loop starts, because the loop runs synchronously up to its first real
            // wait: a sequence that queues another meanwhile only appends it and starts no second
            // loop.
            IsOnUIEnterRunning = true;
            RunOnUIEnterSequence().Forget();
        }
    }

    /// <summary>Runs the queued sequences one after another; a failed one is logged and dropped, and the queue goes on.</summary>
    public async Task RunOnUIEnterSequence()
    {
        try
        {
            while (UIEnterSequence.Count > 0)
            {
                try
                {
                    await UIEnterSequence[0]();
                }
                catch (Exception failure)
                {
                    Log.Exception(failure, message: UIEnterSequenceFailedMessage);
                }

                // Reached after success and failure alike; otherwise a failing sequence would be
                // run again forever. Sequences queued during the wait went to the end, so index 0
                // is still the one that just ended.
                UIEnterSequence.RemoveAt(0);
            }
        }
        finally
        {
            // Lowered even if the logging itself throws, so that a later queued sequence can start
            // the loop again.
            IsOnUIEnterRunning = false;
        }
    }

    public void RegisterPlayerActionEvaluator(IPlayerActionEvaluator? evaluator)
    {
        // An evaluator is held at most once, so a single removal is enough to end its say.
        if (evaluator is not null && !playerActionEvaluators.Contains(evaluator))
        {
            playerActionEvaluators.Add(evaluator);
        }
    }

    public void RemovePlayerActionEvaluator(IPlayerActionEvaluator? evaluator)
    {
        if (evaluator is not null)
        {
            playerActionEvaluators.Remove(evaluator);
        }
    }

    public bool EvaluatePlayerAction(PlayerAction playerAction, object? payload)
    {
        // The count taken here leaves evaluators added during the pass for the next action, while
        // the live count keeps the index in range if some are removed. The first refusal decides;
        // with no evaluators the action is allowed.
        var count = playerActionEvaluators.Count;
        for (var i = 0; i < count && i < playerActionEvaluators.Count; i++)
        {
            if (!playerActionEvaluators[i].EvaluatePlayerAction(playerAction, payload))
            {
                return false;
            }
        }

        return true;
    }

    public void SetShouldListenPlayerAction(bool value)
    {
        // The shared switch changes even with an empty stack; of the states, only the top one is
        // told, and those below keep their own listening status.
        AppEventsManager.ShouldListenPlayerAction = value;
        if (CurrentState is not { } current)
        {
            return;
        }

        if (value)
        {
            current.ListenPlayerAction();
        }
        else
        {
            current.UnlistenPlayerAction();
        }
    }

    /// <summary>Unanswered while an evaluator owns the input or the stack is empty; else the top state's answer while it listens.</summary>
    public bool OnBackButton()
    {
        // One registered evaluator is enough to leave the press unanswered; it is not asked.
        if (playerActionEvaluators.Count > 0 || CurrentState is not { } top)
        {
            return false;
        }

        return top.IsListeningToPlayerAction() && top.OnBackButton();
    }
}
