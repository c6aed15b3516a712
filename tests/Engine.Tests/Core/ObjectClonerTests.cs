using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ObjectClonerTests
{
    [Serializable]
    public sealed class Settings
    {
        public int Value;
    }

    public sealed class Linked : Component
    {
        public Transform? Target;
        public Linked? Peer;
        public List<SceneObject> Items = new();
        public Settings Settings = new();
        public UIEvent Clicked = new();
        public SceneObject? Outside;
        public Dictionary<string, Transform> ByName = new();
        public HashSet<int> Seen = new();
    }

    [Fact]
    public void A_copy_is_named_after_the_template_with_Clone_and_keeps_its_active_flag()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Card");
        var inactiveTemplate = SceneObject.CreateTemplate("Hidden");
        inactiveTemplate.SetActive(false);

        var copy = SceneObject.Instantiate(template);
        var hidden = SceneObject.Instantiate(inactiveTemplate);
        var copyOfCopy = SceneObject.Instantiate(copy);

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Equal("Card(Clone)(Clone)", copyOfCopy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
        Assert.Same(SceneManager.GetActiveScene(), copy.Scene);
    }

    [Fact]
    public void Copying_points_references_inside_the_hierarchy_at_the_copies_and_shares_the_rest()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("Root");
        var child = SceneObject.CreateTemplate("Child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        var rootLink = template.AddComponent<Linked>();
        var childLink = child.AddComponent<Linked>();
        rootLink.Target = child.Transform;
        rootLink.Peer = childLink;
        rootLink.Items.Add(child);
        rootLink.Outside = outside;
        rootLink.Settings.Value = 7;
        rootLink.ByName["child"] = child.Transform;
        rootLink.Seen.Add(3);
        var clicks = 0;
        rootLink.Clicked.AddListener(() => clicks++);

        var copy = EngineObject.Instantiate(rootLink);
        var copiedChild = copy.Transform.GetChild(0);

        Assert.Equal("Child", copiedChild.Name);
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.LocalPosition);
        Assert.Same(copiedChild, copy.Target);
        Assert.Same(copiedChild.SceneObject.GetComponent<Linked>(), copy.Peer);
        Assert.Equal([copiedChild.SceneObject], copy.Items);
        Assert.NotSame(rootLink.Items, copy.Items);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copiedChild, copy.ByName["child"]);
        copy.Seen.Add(4);
        Assert.Equal([3], rootLink.Seen);
        Assert.Equal(7, copy.Settings.Value);
        Assert.NotSame(rootLink.Settings, copy.Settings);

        copy.Clicked.Invoke();
        copy.Clicked.AddListener(() => clicks += 10);
        rootLink.Clicked.Invoke();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_template_never_wakes_but_its_copies_do()
    {
        using var host = new HeadlessHost();
        var recorder = new HookRecorder();
        var template = SceneObject.CreateTemplate("T");
        var component = template.AddComponent<RecordingComponent>();
        component.Recorder = recorder;
        component.Label = "t";
        host.Step();
        Assert.Empty(recorder.Calls);

        var parent = new SceneObject("parent");
        var copy = EngineObject.Instantiate(component, parent.Transform);
        Assert.Equal(["Awake", "OnEnable"], recorder.For("t"));
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Same(parent.Scene, copy.SceneObject.Scene);
    }
}
