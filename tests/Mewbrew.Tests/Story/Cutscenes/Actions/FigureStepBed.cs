/*
 * Wires a café, its iso world and the character systems into the static container and starts them,
 * so tests can place figures and run steps on them. The constructor finishes its installs and adds
 * the character and skin rows before it starts the systems, and Figure relies on the world and
 * group left behind. Start hands back a task that may still run, while Run drives the host until
 * the task ends. A second class answers walk-value lookups from a dictionary that the test fills.
 */
using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Mewbrew.Database;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>
/// A café with an iso world at the origin, its figure group, factory and book-keeping on the headless host, for the
/// figure steps of cutscenes. Steps run through the run-once wrapper as the cutscene runner runs them.
/// </summary>
public sealed class FigureStepBed : IDisposable
{
    public FigureStepBed()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<ComponentIDGroup>();
        // Getter and mutator are built over the same model, so what a step writes through one can
        // be read through the other or directly on Model.
        container.Install(new PlayerDataGetter(Model));
        container.Install(new PlayerDataMutator(Model));
        container.Install<EntitySkinDatabaseFacade>(Skins);
        container.Install<CharacterDatabaseFacade>(Characters);
        container.Install(SkinSystem);
        container.Install(Cafe);
        container.Install(new BookKeepingCutsceneData());
        container.Install(Decorations);
        container.Install<CutsceneDatabaseFacade>(WalkValues);
        var cafe = new SceneObject("Cafe").AddComponent<CafeGameObject>();
        var worldObject = new SceneObject("IsoWorld");
        // Passing false keeps the world's local transform, so it sits at the café's own origin.
        worldObject.Transform.SetParent(cafe.Transform, false);
        World = worldObject.AddComponent<IsoWorld>();
        // Comes after the world is attached, so the café handed to the grid already holds its iso
        // world.
        Grid.RefreshData(cafe);
        container.Install(Grid);
        // One factory serves under its own type and as the destroyer of characters, so creating
        // and destroying go through the same instance.
        container.Install(Factory).BindTo<IDestroyer<CharacterGameObject>>();
        container.Install(Group);
        // The fakes are already installed, but their rows must be in place before the systems
        // below initialise.
        Characters.Rows.AddRange([CharacterFixtures.Row("barista"), CharacterFixtures.Row("baker")]);
        Skins.IsoRows.AddRange([CharacterFixtures.Iso("barista_iso", "barista", "barista-body"), CharacterFixtures.Iso("baker_iso", "baker", "baker-body")]);
        // The three are awaited in turn, skins, then factory, then group, and Run returns when
        // they are done, so the constructor leaves a bed ready for use.
        Statics.Run(async () =>
        {
            await SkinSystem.Initialize();
            await Factory.Initialize();
            await Group.Activate();
        });
    }

    public FrameworkStatics Statics { get; } = new();

    public PlayerDataModel Model { get; } = new();

    public CountingSkinFacade Skins { get; } = new();

    public FakeCharacterFacade Characters { get; } = new();

    public EntitySkinSystem SkinSystem { get; } = new();

    public CharacterFactory Factory { get; } = new();

    public CharacterGroup Group { get; } = new();

    public BookKeepingCafeData Cafe { get; } = new();

    public BookKeepingDecorationData Decorations { get; } = new();

    public WalkValueFacade WalkValues { get; } = new();

    public GridSystem Grid { get; } = new();

    public IsoWorld World { get; }

    public List<string> Reserved => Cafe.reservedCharacterEntityID;

    /// <summary>A figure of the group standing in the world at an iso position, bound to a reference id.</summary>
    public T Figure<T>(string id, string referenceID, Vector3 iso)
        where T : CharacterGameObject
    {
        var figure = CharacterTemplates.Compose<T>(new SceneObject(id), 1f);
        figure.InitSpine(CharacterFixtures.Body(), Engine.Skeletal.SkeletonData.BaseSkin);
        figure.DatabaseData = CharacterFixtures.Row(id);
        // The figure joins the world before it is placed, since its iso position is given within
        // that world.
        figure.Transform.SetParent(World.Transform, false);
        IsoPlacement.Place(figure.IsoObject!, World, iso);
        Group.Register(figure);
        // The reference object itself is discarded; assigning through it binds the id, and a
        // step's own reference with the same id then finds the figure.
        new ReferencedObject<T> { id = referenceID }.AssignGameObject(figure);
        return figure;
    }

    /// <summary>Starts the step as the runner does and gives its task, still running when it waits.</summary>
    public Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        return Statics.Start(step.DoActionForOneTimeExecution);
    }

    /// <summary>
    /// Fits steps that end by themselves; one that waits for something the test has to do needs
    /// Start instead.
    /// </summary>
    public void Run(GeneralAction step) => Statics.Host.RunUntilComplete(Start(step));

    public void Dispose()
    {
        // The group goes first, while the statics it was activated on still exist.
        Group.Dispose();
        Statics.Dispose();
    }
}

/// <summary>Walk values the test gives.</summary>
public sealed class WalkValueFacade : CutsceneDatabaseFacade
{
    public Dictionary<string, double> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A null or unknown ID gives null and not a row with value 0, so a test can tell a missing
    /// walk value from a zero one.
    /// </summary>
    public override CutsceneWalkValueDatabaseData? GetCutsceneWalkValueDatabaseData(string? id) =>
        id is not null && Values.TryGetValue(id, out var value) ? new CutsceneWalkValueDatabaseData { ID = id, Value = value } : null;
}
