/*
 * Sets up a UI manager over a state machine whose states and screens record what reaches them.
 * Screen creates a screen under the canvas and gives it the scene's one Journal, so events from
 * several screens read in a single order. State adds a test state to Machine and hands it the
 * screens it shows. TestUIState can hold or fail its handling of a player action, and BackKeyPress
 * feeds a single back press through input polling. The scene creates no host of its own.
 */
using Engine.Core;
using Engine.Input;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A screen that writes what happens to it into a shared journal.</summary>
public sealed class JournalScreen : UISceneBase
{
    /// <summary>
    /// Starts as a private list; UIStateScene.Screen replaces it with the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public int Hidden { get; private set; }

    public int Deactivated { get; private set; }

    public List<UIAction> Heard { get; } = new();

    protected override void OnActivated() => Journal.Add($"{Name} activated");

    protected override void OnDeactivated()
    {
        Deactivated++;
        Journal.Add($"{Name} deactivated");
    }

    protected override void OnShown() => Journal.Add($"{Name} shown");

    protected override Task OnHidden()
    {
        Hidden++;
        Journal.Add($"{Name} hidden");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Keeps the action and drops the payload, completing at once.
    /// </summary>
    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        Heard.Add(action);
        return Task.CompletedTask;
    }
}

/// <summary>A UI state whose stacking and UI flags are set by the test, and whose player actions wait for the test.</summary>
public sealed class TestUIState : UIBaseState
{
    public bool PlaceOnStack { get; set; } = true;

    public bool TriggerUI { get; set; } = true;

    /// <summary>
    /// While set, handling a player action stays pending until the test completes this source; null
    /// lets it finish at once.
    /// </summary>
    public TaskCompletionSource? HoldAction { get; set; }

    public List<PlayerAction> Handled { get; } = new();

    /// <summary>
    /// Checked before HoldAction, so when both are set the action fails without waiting.
    /// </summary>
    public Exception? FailAction { get; set; }

    public override bool placeOnUIStateStack => PlaceOnStack;

    public override bool triggerOnUIEnter => TriggerUI;

    public bool IsProcessingPlayerAction => isProcessingPlayerAction;

    public List<UISceneBase?> LoadedNamedScreens => _loadedAssetReferenceUI;

    /// <summary>
    /// Appends to the active scenes, so a second call adds screens and does not replace the earlier
    /// ones.
    /// </summary>
    public void Show(params UISceneBase[] screens)
    {
        foreach (var screen in screens)
        {
            activeScenes.Add(new GraphParameter<UISceneBase>(screen));
        }
    }

    protected override async Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // Recorded before any failure or wait, so Handled also lists actions that failed or are
        // still held.
        Handled.Add(playerAction);
        if (FailAction is { } failure)
        {
            throw failure;
        }

        if (HoldAction is { } hold)
        {
            await hold.Task;
        }
    }
}

/// <summary>Presses the back key in the next polled frame only.</summary>
public sealed class BackKeyPress : IInputSource
{
    public bool Pending { get; set; }

    public void Poll(InputFrame frame)
    {
        if (Pending)
        {
            frame.KeysPressed.Add(Key.Back);
            // Clearing the flag limits the press to one poll; set Pending again for another.
            Pending = false;
        }
    }
}

/// <summary>
/// A UI manager in the project container over a graph of test states, a canvas of journal screens, and a screen factory.
/// </summary>
public sealed class UIStateScene
{
    public UIStateScene()
    {
        StaticContainer.ProjectContainer.Install(new Velmora.ComponentID.ComponentIDGroup());
        Canvas = new SceneObject("Canvas");
        var canvasId = Canvas.AddComponent<Velmora.ComponentID.ComponentID>();
        canvasId.ID = CafeUIFactory.UICanvasId;
        // Needs the ID assigned above and comes after the ComponentIDGroup is installed in the
        // container.
        canvasId.Register();
        Manager = new SceneObject("UIManager").AddComponent<UIManager>();
        Owner = new SceneObject("UIGraph").AddComponent<StateMachineOwner>();
        Owner.Graph = Machine;
        Manager.uiGraph = Owner;
        StaticContainer.ProjectContainer.Install(Manager);
        StaticContainer.ProjectContainer.Install(Holder);
        StaticContainer.ProjectContainer.Install(Factory);
        // Runs last, once the manager, holder and factory are all in the container.
        Factory.Initialize();
    }

    public UIAssetReferenceHolder Holder { get; } = Engine.Core.DataAsset.CreateInstance<UIAssetReferenceHolder>();

    /// <summary>Lists a screen name under a template key whose builder the test gives.</summary>
    public void ScreenTemplate(string name, string key, Action<SceneObject> build)
    {
        // The key ties three entries together: the builder, the catalog entry and the holder's
        // name. With name "Shop" and key "shop-ui", the holder maps "Shop" to "shop-ui", under
        // which the catalog entry and the builder are registered.
        Engine.Assets.TemplateBuilders.Register(key, build);
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(key, "Template", [], null, null, []));
        Holder.BlackboardVariables.Add(new BlackboardUIReferenceHolder { Name = name, Value = key });
    }

    public SceneObject Canvas { get; }

    public UIManager Manager { get; }

    public StateMachineOwner Owner { get; }

    public StateMachine Machine { get; } = new("UI");

    public CafeUIFactory Factory { get; } = new();

    public List<string> Journal { get; } = new();

    public JournalScreen Screen(string name)
    {
        var screenObject = new SceneObject(name);
        screenObject.Transform.SetParent(Canvas.Transform);
        var screen = screenObject.AddComponent<JournalScreen>();
        // Assigned after AddComponent, so anything journaled while the component is being added
        // would land in the screen's own list.
        screen.Journal = Journal;
        return screen;
    }

    public TestUIState State(string name, params UISceneBase[] screens)
    {
        // The state joins the machine before its screens are attached; with no screens passed, its
        // active scenes stay as they were.
        var state = Machine.AddState(name, new TestUIState());
        state.Show(screens);
        return state;
    }

    /// <summary>
    /// A snapshot in the order the manager's stack enumerates; later pushes and pops do not alter
    /// it.
    /// </summary>
    public string[] StackNames => Manager.UIStateStack.Select(static state => state.Name).ToArray();
}
