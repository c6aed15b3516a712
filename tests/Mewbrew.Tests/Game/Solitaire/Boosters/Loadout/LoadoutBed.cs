/*
 * Sets up everything the loadout screen needs in the project-wide container and lets a test drive
 * the screen. The constructor swaps the device clock, installs the data and book-keeping objects,
 * initialises the booster services and starts recording player actions. A test then changes the
 * exposed data, calls Open, and works on the elements of the opened screen. The container and the
 * clock are static state, so one bed has to be disposed before the next is built.
 */
using Engine.Core;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Loadout;

/// <summary>A level with a pre-game tutorial.</summary>
public sealed class TutorialLevel : SolitairePreGameTutorialSystem
{
    /// <summary>
    /// Answers true whatever the level is; pass an instance to the LoadoutBed constructor to get
    /// force-locked boosters.
    /// </summary>
    public override bool IsCurrentLevelHasSolitaireTutorial() => true;
}

/// <summary>
/// The loadout screen from its template over player data, the book-keeping records and the booster inventory of the
/// shipped booster list, with a device clock the test moves and the player actions it publishes. Join
/// <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class LoadoutBed : IDisposable
{
    /// <summary>
    /// A fixed UTC time, so timer results do not depend on when the tests run.
    /// </summary>
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public LoadoutBed(SolitairePreGameTutorialSystem? tutorial = null)
    {
        DateTimeUtility.DeviceClock = Clock;
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(Model));
        container.Install(new PlayerDataMutator(Model));
        container.Install(BookKeeping);
        container.Install(UIData);
        container.Install(Tutorial);
        container.Install(tutorial ?? new SolitairePreGameTutorialSystem());
        var boosters = container.Install(new BoosterAdditionalDataMapContainer()).Value;
        // The booster list is copied in before the services are initialised below; a mapper that
        // cannot be loaded fails the test here.
        boosters.Boosters.AddRange(Resources.Load<BoosterAdditionalDataMapper>(nameof(BoosterAdditionalDataMapper))!.boosterAdditionalDataContainer.Boosters);
        var unlocks = container.Install(new SolitaireUnlockFeatureSystem()).Value;
        var registry = container.Install(new InventoryBoosterSystem()).Value;
        Inventory = container.InstallInterfaceAndSelf(new PlayerInventorySystem()).Value;
        Statics.Run(async () =>
        {
            // Each service is awaited before the next one starts, so the inventory comes last,
            // after the booster data, the unlocks and the registry.
            foreach (var service in new IInitializable[] { boosters, unlocks, registry, Inventory })
            {
                await service.Initialize();
            }
        });
        Inventory.InitializeTimers();
        // Listening starts only after the set-up, so Published holds what happens from here on, in
        // the order it was published.
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => Published.Add((action, payload)));
        AppEventsManager.CanPublishPlayerAction = true;
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the statics exist before the
    /// container is first used.
    /// </summary>
    public FrameworkStatics Statics { get; } = new();

    public FakeDeviceClock Clock { get; } = new(Start, TimeSpan.Zero);

    public PlayerDataModel Model { get; } = new();

    public BookKeepingSolitaireData BookKeeping { get; } = new();

    public BookKeepingUIData UIData { get; } = new();

    public BookKeepingTutorialData Tutorial { get; } = new();

    public PlayerInventorySystem Inventory { get; }

    public List<(PlayerAction Action, object? Payload)> Published { get; } = new();

    /// <summary>
    /// Null until Open has run, although its type says otherwise.
    /// </summary>
    public UISolitaireLoadout Screen { get; private set; } = null!;

    /// <summary>Builds, initialises and activates the screen, then lets its activation run.</summary>
    public UISolitaireLoadout Open()
    {
        Screen = UISolitaireLoadoutTemplate.Compose(new SceneObject("Loadout"));
        Statics.Run(() => Screen.Init());
        Screen.Activate();
        Statics.Host.Step();
        return Screen;
    }

    /// <summary>
    /// Needs an opened screen. Single throws if the type has no element or more than one.
    /// </summary>
    public UISolitaireLoadoutBoosterLE Element(global::Solitaire.BoosterType type) => Screen.BoosterElements.Single(element => element.BoosterType == type);

    /// <summary>
    /// Invokes the toggle button's click event directly, without any pointer input.
    /// </summary>
    public void Click(UISolitaireLoadoutBoosterLE element) => element.toggleButton!.OnClick.Invoke();

    public void Dispose()
    {
        // The clock is static and would otherwise carry over into later tests.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        Statics.Dispose();
    }
}
