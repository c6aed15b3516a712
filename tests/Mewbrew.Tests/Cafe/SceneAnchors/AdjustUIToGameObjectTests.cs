/*
 * Checks how AdjustUIToGameObject finds its target, places itself over it and lets go of it. The
 * constructor installs empty id and type registries, a camera and a registered tutorial root; a
 * test then registers targets and creates a pointer under that root. Time moves only when a test
 * steps the host, so the search delay can be measured in exact frames. A pointer without a target
 * is recognised by its x position, FarAway.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cafe.SceneAnchors;

/// <summary>A tutorial pointer pinned to a scene object found by its component id, on the stepped clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdjustUIToGameObjectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ComponentIDGroup _ids = new();
    private readonly ComponentTypeGroup _types = new();
    private readonly RectTransform _root;

    public AdjustUIToGameObjectTests()
    {
        StaticContainer.ProjectContainer.Install(_ids);
        StaticContainer.ProjectContainer.Install(_types);
        var camera = SceneCanvas.MainCamera("Camera", Engine.Graphics.Color.Black);
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _root = new SceneObject("Tutorial root").AddComponent<RectTransform>();
        // The root is 540 wide, so its centre lies at 270, the figure the position check below
        // builds on.
        _root.SizeDelta = new Vector2(540f, 960f);
        Register(_root.SceneObject, AdjustUIToGameObjectBase.TutorialRootID);
    }

    public void Dispose() => _statics.Dispose();

    private void Register(SceneObject target, string id)
    {
        var component = target.AddComponent<ComponentID>();
        // The id is set before Register, so that the component is registered under it.
        component.ID = id;
        component.Register();
    }

    private AdjustUIToGameObject Pointer(bool byId = true, int index = 0)
    {
        var pointer = new SceneObject("Pointer");
        // The object stays inactive until its parent, anchors and search fields are set, so the
        // component does not become active with half its settings.
        pointer.SetActive(false);
        pointer.Transform.SetParent(_root.Transform, false);
        var rect = pointer.AddComponent<RectTransform>();
        // Both anchors sit in the parent's lower left corner, so AnchoredPosition.X counts from
        // the root's left edge, from 0 to 540.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var adjust = pointer.AddComponent<AdjustUIToGameObject>();
        adjust.isWorldPosition = true;
        adjust.findByID = byId;
        // The id and the type name are both filled in; findByID decides which of them the search
        // uses, and findTypeIndex matters to the type search.
        adjust.gameObjectId = "cafe_counter";
        adjust.gameObjectTypeName = "cafe_table";
        adjust.findTypeIndex = index;
        pointer.SetActive(true);
        return adjust;
    }

    /// <summary>
    /// Exact equality works because the position is compared with the very constant that marks a
    /// pointer without a target.
    /// </summary>
    private static bool IsFarAway(AdjustUIToGameObject pointer) => pointer.Transform.Position.X == AdjustUIToGameObjectBase.FarAway;

    [Fact]
    public void A_target_registered_two_seconds_late_is_found_within_a_twentieth_of_a_second()
    {
        var pointer = Pointer();
        // Lets the search run without success for a while, to show that it does not give up before
        // the target appears.
        _statics.Host.StepSeconds(2);
        Assert.True(IsFarAway(pointer));

        var counter = new SceneObject("Counter");
        counter.Transform.Position = new Vector3(1f, 0f, 0f);
        Register(counter, "cafe_counter");
        // One search interval plus one frame of 1/60 second: even if a search ran just before the
        // registration, the next one falls within this time.
        _statics.Host.StepSeconds(AdjustUIToGameObjectBase.SearchInterval + (1.0 / 60));

        Assert.Same(counter, pointer.targetGameObject);
        Assert.False(IsFarAway(pointer));
        // Right of the screen's centre: 270 + 0.1 of the view's width to the right.
        Assert.InRange(pointer.GetComponent<RectTransform>()!.AnchoredPosition.X, 271f, 540f);
    }

    [Fact]
    public void A_destroyed_target_sends_the_pointer_far_away_to_search_again()
    {
        var counter = new SceneObject("Counter");
        Register(counter, "cafe_counter");
        var pointer = Pointer();
        // The counter was registered before the pointer was created, so a few frames are enough to
        // find it.
        _statics.Host.Step(3);
        Assert.Same(counter, pointer.targetGameObject);

        EngineObject.Destroy(counter);
        _statics.Host.Step(3);

        Assert.True(IsFarAway(pointer));
        // Being far away is not enough: the pointer must also report that it is searching again,
        // or a new target would never be picked up.
        Assert.True(pointer.IsReadjusting);
    }

    /// <summary>
    /// The index counts from zero. With two tables registered, 1 is the last valid index and 2 lies
    /// just past the end, where the search must return null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_type_index_beyond_the_registered_count_finds_nothing(int index, bool found)
    {
        foreach (var name in new[] { "Table A", "Table B" })
        {
            var table = new SceneObject(name).AddComponent<ComponentType>();
            table.typeName = "cafe_table";
            _types.Register(table);
        }

        var pointer = Pointer(byId: false, index: index);

        // Calls the search directly, so no frames need to be stepped.
        Assert.Equal(found, pointer.FindObject() is not null);
    }
}
