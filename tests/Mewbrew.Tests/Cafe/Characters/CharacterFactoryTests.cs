/*
 * Drives CharacterFactory and CharacterGroup together over fake databases that count what is taken
 * and given back. Creating a figure picks a skin row, instantiates the prefab, loads the skeleton
 * and registers the figure in the group; destroying it has to undo all of that. The tests
 * therefore end on the same measures: Made and Released for instances, HeldTotal for skeleton
 * references, and the group's Entities. Failed creations are held to the same balance as
 * successful ones.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>Making figures in worn and forced skins, the factory's failures, giving back their assets, and the group.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CharacterFactoryTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly CountingSkinFacade _skins = new();
    private readonly FakeCharacterFacade _characters = new();
    private readonly EntitySkinSystem _skinSystem = new();
    private readonly CharacterFactory _factory = new();
    private readonly CharacterGroup _group = new();
    private readonly BookKeepingCafeData _cafe = new();

    /// <summary>
    /// Everything is installed before anything is initialised, so the three systems can resolve
    /// each other and the fakes. They are then started in turn: skins, factory, group.
    /// </summary>
    public CharacterFactoryTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        container.Install<EntitySkinDatabaseFacade>(_skins);
        container.Install<CharacterDatabaseFacade>(_characters);
        container.Install(_skinSystem);
        container.Install(_cafe);
        container.Install(new GridSystem());
        // The extra binding lets code that asks only for a destroyer of figures reach this same
        // factory, and with it the same release counts.
        container.Install(_factory).BindTo<IDestroyer<CharacterGameObject>>();
        container.Install(_group);
        _characters.Rows.AddRange([CharacterFixtures.Row("barista"), CharacterFixtures.Row("baker")]);
        _skins.IsoRows.AddRange([
            CharacterFixtures.Iso("barista_iso", "barista", "barista-body"),
            CharacterFixtures.Iso("barista_green", "barista", "barista-green", EntitySkinStatus.Additional),
            CharacterFixtures.Iso("baker_iso", "baker", "baker-body"),
        ]);
        _statics.Run(async () =>
        {
            await _skinSystem.Initialize();
            await _factory.Initialize();
            await _group.Activate();
        });
    }

    /// <summary>
    /// The group goes first, while the statics it was activated under are still in place.
    /// </summary>
    public void Dispose()
    {
        _group.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Suits only ids that have a character row: for others the factory returns null and the member
    /// access here throws.
    /// </summary>
    private CharacterGameObject Create(string id, string forcedSkin = "") =>
        _statics.Run(() => _factory.Create(new CharacterCreationData(id, true, new Vector3(1f, 2f, 0f), forcedSkin)))!.character;

    /// <summary>
    /// Accepts any exception type, so callers check the message, and the type where it matters.
    /// </summary>
    private Exception Fails(string id, string forcedSkin = "") =>
        Assert.ThrowsAny<Exception>(() => _statics.Run(() => _factory.Create(new CharacterCreationData(id, false, Vector3.Zero, forcedSkin))));

    [Theory]
    [InlineData("", "barista-body")]
    [InlineData("barista_green", "barista-green")]
    public void A_figure_in_its_worn_or_a_forced_skin_is_registered_once_and_released_to_nothing(string forcedSkin, string skeleton)
    {
        var spawned = 0;
        using var listening = CafeSignal.customerSpawnedSignal.Listen(() => spawned++);

        var figure = Create("barista", forcedSkin);

        Assert.Equal([figure], _group.Entities);
        Assert.Same(figure, _group.GetEntityWithID("barista"));
        // With no forced skin the default row "barista_iso" is used and "barista-body" is held
        // once; with "barista_green" it is "barista-green". Held is keyed by skeleton asset name,
        // not by skin id.
        Assert.Equal((1, 1, true), (spawned, _skins.Held[skeleton], figure.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(1f, 2f, 0f), figure.Transform.Position);
        _factory.DestroyObject(figure);
        _statics.Host.Step(1);
        Assert.Empty(_group.Entities);
        Assert.Equal((0, 1, false), (_skins.HeldTotal, _characters.Released, figure.IsAlive()));
    }

    [Fact]
    public void A_figure_made_in_a_forced_skin_gives_back_its_own_skeleton_not_the_worn_one()
    {
        _model.activeIsometricSkins["barista"] = "barista_iso";
        var worn = Create("barista");
        var forced = Create("barista", "barista_green");

        // The forced figure goes first while the worn one still stands. If destroying looked up
        // the worn skin instead of the one the figure was made with, "barista-body" would drop to
        // 0 and "barista-green" would stay at 1.
        _factory.DestroyObject(forced);

        Assert.Equal(1, _skins.Held["barista-body"]);
        Assert.Equal(0, _skins.Held["barista-green"]);
        _factory.DestroyObject(worn);
        Assert.Equal(0, _skins.HeldTotal);
    }

    [Fact]
    public void An_empty_or_unknown_id_makes_nothing_without_a_word_and_a_forced_skin_that_does_not_exist_fails()
    {
        // An id without a row is a quiet null, not an error, so callers must handle a null result.
        Assert.Null(_statics.Run(() => _factory.Create(new CharacterCreationData("nobody", false, Vector3.Zero, string.Empty))));
        Assert.Null(_statics.Run(() => _factory.Create(new CharacterCreationData(string.Empty, false, Vector3.Zero, string.Empty))));
        Assert.Empty(_statics.Errors);

        var failure = Fails("barista", "no_such_skin");

        Assert.IsType<NullReferenceException>(failure);
        Assert.Equal("barista has null iso skin data", failure.Message);
        // Nothing was instantiated, which shows that the skin is looked up before the prefab is
        // made.
        Assert.Equal(0, _characters.Made);
    }

    [Fact]
    public void A_missing_template_and_a_template_without_a_figure_fail_with_their_texts_and_leave_nothing_behind()
    {
        // "Bare" yields an object without the figure component and every other key yields null,
        // one case for each failure text.
        _characters.Make = key => key == "Bare" ? new SceneObject("Bare Figure") : null;
        _characters.Rows.Add(CharacterFixtures.Row("nothing", prefab: "Missing"));
        _characters.Rows.Add(CharacterFixtures.Row("bare", prefab: "Bare"));
        // Both characters need a skin row, or creation would stop at the missing skin and never
        // reach the prefab.
        _skins.IsoRows.AddRange([CharacterFixtures.Iso("nothing_iso", "nothing", "n"), CharacterFixtures.Iso("bare_iso", "bare", "b")]);

        Assert.Equal("Character Prefab in nothing is NULL, cannot create new Character Instance", Fails("nothing").Message);
        Assert.Equal("CharacterGameObject component not found in spawned Character prefab Bare Figure", Fails("bare").Message);

        // Only "bare" got as far as an instance, so one was made and that one was released.
        Assert.Equal((1, 1, 0), (_characters.Made, _characters.Released, _skins.HeldTotal));
        Assert.Empty(_group.Entities);
    }

    [Fact]
    public void A_figure_that_fails_after_its_skeleton_loaded_gives_back_the_instance_and_the_skeleton()
    {
        _characters.Make = _ => CharacterTemplates.Compose<CharacterGameObject>(new SceneObject("Figure"), 1f).SceneObject;
        // The listener's exception passes out through the signal and Create, after the instance
        // exists. The using removes the listener at the end; the signal is static, so it would
        // otherwise go on throwing in later tests.
        using var failing = CafeSignal.customerSpawnedSignal.Listen(() => throw new InvalidOperationException("listener broke"));

        Assert.Equal("listener broke", Fails("barista").Message);

        Assert.Equal((1, 1, 0), (_characters.Made, _characters.Released, _skins.HeldTotal));
    }

    [Fact]
    public void Filtering_keeps_the_listed_figures_an_empty_list_destroys_all_and_an_empty_group_has_no_random_figure()
    {
        _cafe.reservedCharacterEntityID.AddRange(["barista", "baker"]);
        var destroyed = new List<string>();
        using var listening = CafeSignal.CharacterDestroyedSignal.Listen(destroyed.Add);
        var barista = Create("barista");
        Create("baker");
        // The figure that stays gets an iso world and a known position, so that after filtering
        // its IsoPosition can be compared with the conversion of (1, 0.5).
        var world = new SceneObject("World").AddComponent<Engine.Isometric.IsoWorld>();
        barista.Transform.SetParent(world.Transform, false);
        barista.Transform.Position = new Vector3(1f, 0.5f, 0f);

        // The list names who stays. The baker is destroyed, reported by the signal and taken off
        // the reserved ids, while the barista keeps its reservation.
        _group.DestroyWithFilter(["barista"]);
        Assert.Equal(world.ScreenToIso(new Vector2(1f, 0.5f)), barista.IsoObject!.IsoPosition);
        Assert.Equal([barista], _group.Entities);
        Assert.Equal(["baker"], destroyed);
        Assert.Equal(["barista"], _cafe.reservedCharacterEntityID);
        // With one figure left the random pick has a single possible answer.
        Assert.Same(barista, _group.GetRandomEntity());

        _group.DestroyWithFilter([]);
        Assert.Empty(_group.Entities);
        Assert.Null(_group.GetRandomEntity());
        Assert.Equal(0, _skins.HeldTotal);
    }

    [Fact]
    public void Redecorating_hides_the_figures_and_a_cafe_change_destroys_them_all()
    {
        var barista = Create("barista");
        var baker = Create("baker");

        // Hiding is not removal: both figures are inactive but still counted in the group.
        DecorationEventSignal.onRedecorateStart.Fire();
        Assert.Equal((false, false, 2), (barista.SceneObject.ActiveSelf, baker.SceneObject.ActiveSelf, _group.Entities.Count));

        // The figures are still hidden at this point, so this also shows that inactive ones are
        // destroyed and their skeletons given back.
        CafeSignal.CafeWillChangeSignal.Fire();
        Assert.Empty(_group.Entities);
        Assert.Equal((2, 0), (_characters.Released, _skins.HeldTotal));
    }
}
