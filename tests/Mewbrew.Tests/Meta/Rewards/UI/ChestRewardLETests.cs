/*
 * Tests the show animation of reward cards: a chest card moves from a given start point to its
 * resting place, and a reused card regains its full size. Each card is a scene object with a child
 * panel, and it is the panel that gets animated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>A chest card flies from where the chest opened to its place in half a second.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChestRewardLETests : IDisposable
{
    private readonly FrameworkStatics _statics = new(new Engine.Loop.HeadlessHostOptions { FrameStep = 0.01 });

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_card_reaches_its_place_when_its_half_second_show_ends()
    {
        var card = new SceneObject("Card").AddComponent<ChestRewardLE>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(card.Transform, false);
        card.panel = panel.AddComponent<RectTransform>();
        // The resting place is read before the show starts, since the animation moves this same
        // transform.
        var place = panel.Transform.LocalPosition;
        var halfway = Vector3.Zero;

        _statics.Run(async () =>
        {
            // The show is started without awaiting it, so the position can be sampled at 0.25 s,
            // halfway through the 0.5 s tween.
            var show = card.AnimateShow(new Vector3(200, 100, 0));
            await FrameTask.DelaySeconds(0.25f);
            halfway = panel.Transform.LocalPosition;
            await show;
        });

        Assert.NotEqual(place, halfway);
        Assert.Equal(place, panel.Transform.LocalPosition);
        Assert.Equal(0.5f, card.positionTweenDuration);
    }

    [Fact]
    public void A_card_collected_once_shows_whole_when_the_pool_hands_it_out_again()
    {
        var card = new SceneObject("Card").AddComponent<GenericCollectRewardLE>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(card.Transform, false);
        card.panel = panel.AddComponent<RectTransform>();
        // Deactivating stands for the earlier collection; the next show has to bring the scale
        // back to one.
        card.DeactivatePanel();

        _statics.Run(() => card.AnimateShow(Vector3.Zero));

        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }
}
