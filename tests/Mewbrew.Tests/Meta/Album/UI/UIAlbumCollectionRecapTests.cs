using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumCollectionRecapTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly List<PlayerAction> _published = new();
    private readonly UIAlbumCollectionRecap _screen;
    private int _collectSignals;

    public UIAlbumCollectionRecapTests()
    {
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        AlbumSignal.CollectCardOnRecapSignal.Listen(() => _collectSignals++);
        var root = new SceneObject("Recap");
        UIAlbumCollectionRecap.Compose(root, "title", "collect");
        _screen = root.GetComponent<UIAlbumCollectionRecap>()!;
    }

    public void Dispose() => _bed.Dispose();

    private static AlbumCardCollectionViewData Card(int position, bool isNew) =>
        new(isNew, new AlbumCard { CardPosition = position, Rarity = 1, AssetKey = $"card{position}" });

    private void Open(params AlbumCardCollectionViewData[] cards)
    {
        _bed.BookKeeping.UIAlbum_SortedOpenCards = cards;
        _bed.Statics.Run(_screen.Init);
        _screen.Activate();
        _bed.Step(2);
    }

    private void TapCollect() => _screen.CollectButton!.OnPointerClick(new PointerEventData(1));

    [Fact]
    public void A_recap_of_old_cards_only_publishes_the_collect_at_once_and_stays_up()
    {
        Open(Card(1, false), Card(2, false));

        TapCollect();
        _bed.Step();

        Assert.Equal([PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE], _published);
        Assert.Equal(1, _collectSignals);
        Assert.True(_screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void New_cards_fly_off_before_the_new_cards_collect_is_published_and_a_second_tap_does_nothing()
    {
        Open(Card(1, true), Card(2, false), Card(3, true));
        var flying = _screen.Cards[0].SceneObject;

        TapCollect();
        _bed.StepSeconds(UIAlbumCollectionRecap.ShrinkSeconds + (UIAlbumCollectionRecap.FlySeconds / 2));
        TapCollect();
        Assert.Empty(_published);
        Assert.False(_screen.Cards[1].SceneObject.ActiveSelf);
        Assert.True(flying.ActiveSelf);
        Assert.NotSame(_screen.Row, flying.Transform.Parent);

        _bed.StepSeconds(UIAlbumCollectionRecap.FlySeconds);
        Assert.Equal([PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE], _published);
        Assert.Equal(1, _collectSignals);
        Assert.False(flying.ActiveSelf);
    }
}
