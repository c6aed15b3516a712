using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Small;

[Collection(StaticStateCollection.Name)]
public sealed class SmallComponentTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Every_present_flag_list_counts_as_active_and_its_objects_are_switched_on()
    {
        Assert.True(FeatureFlaggingUtility.GetActiveFeature([new BooleanFeatureFlag { Flag = "X", Value = false }]));
        Assert.False(FeatureFlaggingUtility.GetActiveFeature(null));

        var shown = new SceneObject("shown");
        shown.SetActive(false);
        var hidden = new SceneObject("hidden");
        var owner = new SceneObject("flags");
        owner.SetActive(false);
        owner.AddComponent<FeatureFlaggedGameObjectContainer>().Pairs =
        [
            new FlagGameObjectPair { Flag = [], GameObjects = [shown] },
            new FlagGameObjectPair { Flag = null, GameObjects = [hidden] },
        ];
        owner.SetActive(true);

        Assert.Equal((true, false), (shown.ActiveSelf, hidden.ActiveSelf));
    }

    [Fact]
    public void Integer_bounds_raise_then_lower_the_value()
    {
        Assert.Equal(5, new IntPlusMinusAttribute(5, IntPlusMinusAttribute.GapType.MIN).ReValidateValue(3));
        Assert.Equal(8, new IntPlusMinusAttribute(2, 8).ReValidateValue(10));
        Assert.Equal(10, new IntPlusMinusAttribute().ReValidateValue(10));
        Assert.Equal(4, new IntPlusMinusAttribute(4, IntPlusMinusAttribute.GapType.MAX).ReValidateValue(10));
    }

    [Theory]
    [InlineData(3, new[] { 1, 2, 2 }, new[] { 0, 1, 1 })]
    [InlineData(1, new[] { 0, 0 }, new[] { 0, 0 })]
    public void A_staged_image_shows_the_next_image_and_raises_its_event_once_at_the_last(int imageCount, int[] shownAfterEach, int[] eventsAfterEach)
    {
        var images = Enumerable.Range(0, imageCount).Select(i => new SceneObject($"image {i}")).ToArray();
        var staged = new SceneObject("drag").AddComponent<UIDraggablePlayerPetInteractionImage>();
        staged.images = images;
        staged.ResetStage();
        var raised = 0;
        staged.OnImageCycleEnd += () => raised++;

        for (var step = 0; step < shownAfterEach.Length; step++)
        {
            staged.IncrementStage();
            Assert.Equal(new[] { shownAfterEach[step] }, images.Select((image, i) => (image, i)).Where(p => p.image.ActiveSelf).Select(p => p.i));
            Assert.Equal(eventsAfterEach[step], raised);
        }

        Assert.Equal(raised, _statics.Logged.Entries.Count(entry => entry.Message == UIDraggablePlayerPetInteractionImage.CycleEndLog));
    }

    [Fact]
    public void A_progress_notifier_reports_its_share_and_completes_to_one()
    {
        var notifier = new ProgressNotifier(10, 0, "");
        notifier.Increment(3, "three");
        Assert.Equal((0.3f, "three"), (notifier.CurrentPercent, notifier.CurrentMessage));
        notifier.Complete("done");
        Assert.Equal(1f, notifier.CurrentPercent);
        Assert.Equal(0f, new ProgressNotifier(0, 5, "").CurrentPercent);
    }

    [Fact]
    public void A_clickable_component_starts_its_actions_then_fires_its_event()
    {
        var order = new List<string>();
        var owner = new SceneObject("clickable");
        owner.SetActive(false);
        var button = owner.AddComponent<Button>();
        var clickable = owner.AddComponent<ClickableComponent>();
        clickable._button = button;
        var toggled = new SceneObject("toggled");
        toggled.SetActive(false);
        clickable._onClickActions._actions =
        [
            new TransformActionInfo { _actions = [new GameObjectActivationControlAction { _toggleState = true, _gameObjectToggleState = new UIGameObjectToggleState { activeGameObjects = [toggled] } }] },
        ];
        clickable._onClick.AddListener(() => order.Add(toggled.ActiveSelf ? "event after actions" : "event before actions"));
        owner.SetActive(true);

        _statics.Run(() =>
        {
            button.OnClick.Invoke();
            return Task.CompletedTask;
        });

        Assert.Equal(new[] { "event after actions" }, order);
    }

    [Fact]
    public void An_interactive_image_makes_its_image_touchable_and_removes_itself_without_one()
    {
        var withImage = new SceneObject("image");
        var image = withImage.AddComponent<Image>();
        image.RaycastTarget = false;
        withImage.AddComponent<UIInteractiveImage>();
        Assert.True(image.RaycastTarget);

        var bare = new SceneObject("bare");
        bare.AddComponent<UIInteractiveImage>();
        _statics.Host.Step();
        Assert.Null(bare.GetComponent<UIInteractiveImage>());
    }

    [Fact]
    public void The_store_link_names_the_application_identifier_and_the_opener_refuses_it()
    {
        Engine.Core.Application.Identifier = "com.example.cafe";

        Assert.Equal("market://details?id=com.example.cafe", OpenStoreUtility.GetStoreLink());
        OpenStoreUtility.OpenStoreLink();

        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith(Velmora.URLUtility.RefusedMessagePrefix, StringComparison.Ordinal));
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.StartsWith(Velmora.URLUtility.HeadlessMessagePrefix, StringComparison.Ordinal));
    }
}
