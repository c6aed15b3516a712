/*
 * Checks the registries that find scene objects by a string: ComponentIDGroup, which answers with
 * one object for an id, and ComponentTypeGroup, which answers with an ordered list for a type
 * name. The constructor installs both groups in the project container before any component is
 * created, as that is where the components find them. Tests then register components by hand or by
 * stepping the host, load further scenes or destroy objects, and read the outcome through the
 * indexers. The last test listens to the groups' observable dictionaries instead.
 */
using Engine.Core;
using R3;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Velmora.Tests.ComponentIds;

[Collection(StaticStateCollection.Name)]
public sealed class ComponentIDTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ComponentIDGroup _ids = new();
    private readonly ComponentTypeGroup _types = new();

    public ComponentIDTests()
    {
        StaticContainer.ProjectContainer.Install(_ids);
        StaticContainer.ProjectContainer.Install(_types);
    }

    public void Dispose() => _statics.Dispose();

    private static SceneObject WithId(string name, string id, bool registerOnAwake = true)
    {
        var owner = new SceneObject(name);
        var component = owner.AddComponent<Velmora.ComponentID.ComponentID>();
        component.registerOnAwake = registerOnAwake;
        component.ID = id;
        // The id is assigned only after AddComponent has returned, so registration is done by hand
        // at this point. With registerOnAwake false the object stays unregistered until the caller
        // acts.
        if (registerOnAwake)
        {
            component.Register();
        }

        return owner;
    }

    private void LoadScene(string name, Action build)
    {
        // The name needs a builder before it can be loaded. Loading is additive, so scenes loaded
        // earlier stay and their registrations can still be searched.
        SceneBuilderRegistry.Register(name, _ => build());
        _statics.Host.RunUntilComplete(SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive).Task);
    }

    [Fact]
    public void The_later_of_two_objects_with_one_id_wins_and_stays_when_the_earlier_goes()
    {
        var earlier = WithId("Old camera", "CAFE_MAIN_CAMERA");
        var later = WithId("New camera", "CAFE_MAIN_CAMERA");
        Assert.Same(later, _ids["CAFE_MAIN_CAMERA"]);

        // The entry belongs to the newer object by now, so the older one must not take it along
        // when it goes.
        earlier.Destroy();

        Assert.Same(later, _ids["CAFE_MAIN_CAMERA"]);
    }

    [Fact]
    public void A_named_scene_with_registrations_answers_alone_and_an_unknown_scene_searches_all()
    {
        SceneObject? cafe = null, solitaire = null, onlyCafe = null;
        LoadScene("3-Cafe", () =>
        {
            // Registration is held back during the build, so that the loop below sets the order:
            // cafe, dialogue, solitaire.
            cafe = WithId("Canvas", "UI_CANVAS", registerOnAwake: false);
            onlyCafe = WithId("Dialogue", "UI_CUTSCENE_DIALOGUE", registerOnAwake: false);
        });
        LoadScene("4-Solitaire", () => solitaire = WithId("Canvas", "UI_CANVAS", registerOnAwake: false));
        foreach (var owner in new[] { cafe!, onlyCafe!, solitaire! })
        {
            owner.GetComponent<Velmora.ComponentID.ComponentID>()!.Register();
        }

        // Without a scene name the answer is the canvas of the scene that registered first. A
        // scene with registrations is searched alone, so the dialogue is not found in
        // "4-Solitaire" although "3-Cafe" has it, while "9-Nowhere" has none and leads to a search
        // of all scenes.
        Assert.Same(cafe, _ids["UI_CANVAS"]);
        Assert.Same(solitaire, _ids["UI_CANVAS", "4-Solitaire"]);
        Assert.Null(_ids["UI_CUTSCENE_DIALOGUE", "4-Solitaire"]);
        Assert.Same(onlyCafe, _ids["UI_CUTSCENE_DIALOGUE", "9-Nowhere"]);
    }

    [Fact]
    public void An_empty_id_is_reported_and_an_unregistered_component_is_found_only_after_it_registers()
    {
        Assert.Null(_ids[""]);
        Assert.Contains(_statics.Errors, message => message.Contains(ComponentIDGroup.EmptyIdMessage, StringComparison.Ordinal));

        var pointer = new SceneObject("Pointer").AddComponent<Velmora.ComponentID.ComponentID>();
        pointer.registerOnAwake = false;
        pointer.ID = "TUTORIAL_POINTER";
        Assert.Null(_ids["TUTORIAL_POINTER"]);
        // ChangeID registers the component under the new id even though registerOnAwake is off.
        // The old id was never registered and stays unknown.
        pointer.ChangeID("TUTORIAL_HAND");
        Assert.Same(pointer.SceneObject, _ids["TUTORIAL_HAND"]);
        Assert.Null(_ids["TUTORIAL_POINTER"]);
    }

    [Fact]
    public void Type_groups_collect_in_order_without_duplicates_and_a_local_group_keeps_a_destroyed_member()
    {
        var root = new SceneObject("Spawns");
        var local = root.AddComponent<ComponentTypeGroupMono>().ComponentTypeGroup!;
        var members = Enumerable.Range(0, 2).Select(i =>
        {
            var point = new SceneObject($"Point {i}");
            point.Transform.SetParent(root.Transform);
            var type = point.AddComponent<ComponentType>();
            type.typeName = "PET_SPAWN";
            // Enters the component in the group on "Spawns" as well as in the shared one.
            type.registerToLocal = true;
            return type;
        }).ToArray();
        // The components register during this step, when their names and parents are already set.
        // Registering the first again by hand must not add it twice.
        _statics.Host.Step();
        _types.Register(members[0]);

        Assert.Equal(new[] { "Point 0", "Point 1" }, _types["PET_SPAWN"]!.Select(static o => o.Name));
        Assert.True(_types.Contains("PET_SPAWN", 1));
        // With two members 1 passes and 2 fails, so the number acts as a zero-based position and
        // not as a required count.
        Assert.False(_types.Contains("PET_SPAWN", 2));
        members[0].SceneObject.Destroy();
        Assert.Equal(new[] { "Point 1" }, _types["PET_SPAWN"]!.Select(static o => o.Name));
        // The shared group has dropped the destroyed object, but the local one still counts it, so
        // code that reads a local group can meet destroyed members.
        Assert.Equal(2, local["PET_SPAWN"]!.Count);
    }

    [Fact]
    public void A_scenes_first_registration_is_announced_on_the_outer_count_and_its_ids_on_the_inner_level()
    {
        var counts = new List<int>();
        using var outer = _ids.componentDictionary.ObserveCountChanged().Subscribe(counts.Add);
        var typeCounts = new List<int>();
        using var typeOuter = _types.componentDictionary.ObserveCountChanged().Subscribe(typeCounts.Add);

        WithId("Canvas", "UI_CANVAS");
        // The outer dictionary has one entry per scene, so Single holds as long as only one scene
        // has registrations.
        var scene = _ids.componentDictionary.Single().Value;
        var added = new List<string>();
        using var inner = scene.ObserveAdd().Subscribe(entry => added.Add(entry.Key));
        // Goes into the same scene as the canvas, so only the inner dictionary grows and the outer
        // count is not announced again.
        WithId("Camera", "CAFE_MAIN_CAMERA");
        var point = new SceneObject("Point").AddComponent<ComponentType>();
        point.typeName = "PET_SPAWN";
        _statics.Host.Step();
        var removed = new List<SceneObject>();
        // Has to follow the step, because the list for "PET_SPAWN" comes into being with its first
        // registered member.
        using var members = _types["PET_SPAWN"]!.ObserveRemove().Subscribe(entry => removed.Add(entry.Value));
        point.SceneObject.Destroy();

        Assert.Equal(new[] { 1 }, counts);
        Assert.Equal(new[] { "CAFE_MAIN_CAMERA" }, added);
        Assert.Equal(new[] { 1 }, typeCounts);
        Assert.Equal(new[] { point.SceneObject }, removed);
    }
}
