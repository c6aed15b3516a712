/*
 * Checks what a copy of a template shares with it and what it owns. The nested components hold
 * fields of different kinds: references, collections, events, plain data and objects made by
 * initialisers. Each test fills a template, instantiates it and compares both sides, often
 * changing one to see that the other stays put. References to objects inside the copied hierarchy
 * must point at their copies, while references to anything outside it stay shared.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Loop;
using Engine.Tests.Fixtures;
using R3;

namespace Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class ObjectClonerTests
{
    /// <summary>
    /// Plain serializable data: the tests expect a copy to get its own instance with the same
    /// value, whereas a HookRecorder reference is shared.
    /// </summary>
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

    public sealed class Buffered : Component
    {
        /// <summary>
        /// The capacity is larger than the three items need, so a copy that was merely sized to its
        /// contents would be noticed.
        /// </summary>
        public List<int> Filled = new(8) { 1, 2, 3 };
        private readonly List<Transform> drawn = new(16);

        public List<Transform> Drawn => drawn;
    }

    /// <summary>A component the way game code writes one: editor-set members, per-instance state made by field initialisers,
    /// and references handed in by a method.</summary>
    public sealed class Stateful : Component
    {
        public int Count;
        public Settings Options = new();
        private readonly CompositeDisposable listeners = new();
        private readonly Queue<string> pending = new();
        private readonly Lazy<Transform> own;
        private CancellationTokenSource ticker = new();
        private Settings remembered = new();
        private Transform? marker;
        private HookRecorder? service;
        private int step;

        /// <summary>
        /// The lambda captures this instance, so a Lazy taken over from the template would return
        /// the template's transform. Each copy therefore has to keep the one its own constructor
        /// made.
        /// </summary>
        public Stateful() => own = new Lazy<Transform>(() => Transform);

        public HookRecorder Outside { get; set; } = new();

        public CompositeDisposable Listeners => listeners;

        public Queue<string> Pending => pending;

        public Transform Own => own.Value;

        public CancellationTokenSource Ticker => ticker;

        /// <summary>
        /// Exposes the private fields together so that a test can compare them in one assertion.
        /// </summary>
        public (int Value, Transform? Marker, HookRecorder? Service, int Step) Handed => (remembered.Value, marker, service, step);

        public void Hand(int value, Transform inside, HookRecorder outside)
        {
            // Changes the object made by the initialiser in place, so a copy has to carry over its
            // contents and not just build a new one.
            remembered.Value = value;
            marker = inside;
            service = outside;
            step = 5;
        }
    }

    [Fact]
    public void Each_copy_owns_the_state_its_field_initialisers_make()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Element").AddComponent<Stateful>();
        // With one entry in the template, the single entry expected in the second copy shows that
        // the template's listeners are not carried over.
        template.Listeners.Add(Disposable.Empty);

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        var secondDisposed = false;
        second.Listeners.Add(Disposable.Create(() => secondDisposed = true));
        // Clearing a CompositeDisposable disposes its entries, so a set shared between the copies
        // would turn secondDisposed true.
        first.Listeners.Clear();
        first.Pending.Enqueue("tap");
        first.Ticker.Cancel();

        Assert.False(secondDisposed);
        Assert.Single(second.Listeners);
        Assert.Single(template.Listeners);
        Assert.Empty(second.Pending);
        Assert.Empty(template.Pending);
        Assert.False(second.Ticker.IsCancellationRequested);
        Assert.False(template.Ticker.IsCancellationRequested);
        Assert.Same(first.Transform, first.Own);
        Assert.Same(second.Transform, second.Own);
    }

    [Fact]
    public void A_copy_keeps_the_template_s_set_values_and_remaps_only_what_lies_inside_the_copied_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = SceneObject.CreateTemplate("Root");
        var child = SceneObject.CreateTemplate("Child");
        child.Transform.SetParent(root.Transform);
        var template = root.AddComponent<Stateful>();
        var service = new HookRecorder();
        var outside = new HookRecorder();
        template.Count = 3;
        template.Options.Value = 9;
        template.Outside = outside;
        template.Hand(4, child.Transform, service);

        var copy = EngineObject.Instantiate(template);

        Assert.Equal(3, copy.Count);
        Assert.Equal(9, copy.Options.Value);
        Assert.NotSame(template.Options, copy.Options);
        Assert.Same(outside, copy.Outside);
        // Private fields follow the same rules as public ones: 4 and 5 are carried over, the
        // marker becomes the copy's own child, and the service stays the same object. The next
        // line checks that remapping left the template's marker alone.
        Assert.Equal((4, copy.Transform.GetChild(0), service, 5), copy.Handed);
        Assert.Same(child.Transform, template.Handed.Marker);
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
        // The suffix is added to the name of whatever is copied, so copying a copy adds it a
        // second time.
        var copyOfCopy = SceneObject.Instantiate(copy);

        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Equal("Card(Clone)(Clone)", copyOfCopy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(template.IsTemplate);
        Assert.False(copy.IsTemplate);
        // No parent was given, so the copy lands in the active scene.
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
        // Adding to the copy's set shows that the sets are separate, since the template's still
        // holds only 3.
        copy.Seen.Add(4);
        Assert.Equal([3], rootLink.Seen);
        Assert.Equal(7, copy.Settings.Value);
        Assert.NotSame(rootLink.Settings, copy.Settings);

        copy.Clicked.Invoke();
        copy.Clicked.AddListener(() => clicks += 10);
        rootLink.Clicked.Invoke();
        // The copy's event takes over the template's listener, so its Invoke makes clicks 1. The
        // listener then added to the copy stays off the template, whose Invoke adds 1 more. A
        // shared listener list would have given 12.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_copied_list_has_the_room_of_the_template_s_list_and_the_same_items()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Group").AddComponent<Buffered>();

        var copy = EngineObject.Instantiate(template);

        Assert.NotSame(template.Drawn, copy.Drawn);
        // Capacity is compared as well as content: an empty list must still have room for 16, and
        // the list of three must have room for 8.
        Assert.Equal((16, 0), (copy.Drawn.Capacity, copy.Drawn.Count));
        Assert.NotSame(template.Filled, copy.Filled);
        Assert.Equal(8, copy.Filled.Capacity);
        Assert.Equal([1, 2, 3], copy.Filled);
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
        // The copy wakes before Instantiate returns, and it records under "t" because recorder and
        // label came over from the template. Passing a parent also decides the scene the copy
        // belongs to.
        var copy = EngineObject.Instantiate(component, parent.Transform);
        Assert.Equal(["Awake", "OnEnable"], recorder.For("t"));
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Same(parent.Scene, copy.SceneObject.Scene);
    }
}
