/*
 * Drives a composed UIAlbumSet over a six-card album and reads its grand prize bar as
 * "current/maximum" text. The constructor installs the album context and save data before it runs
 * Init; a test then fills the save, activates the screen and steps the bed before it reads the
 * bar.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumSetTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly AlbumBed _album = new(cardCount: 6);
    private readonly UIAlbumSet _screen;

    public UIAlbumSetTests()
    {
        _bed.Container.Install(_album.Context);
        _bed.Container.Install<IAlbumSystemSaveData>(_album.SaveData);
        var root = new SceneObject("Album Set");
        UIAlbumSet.Compose(root);
        _screen = root.GetComponent<UIAlbumSet>()!;
        _bed.Statics.Run(_screen.Init);
    }

    public void Dispose() => _bed.Dispose();

    private string Shown() => _screen.GrandPrizeProgressBar!.CurrentMilestoneText!.Text + "/" + _screen.GrandPrizeProgressBar.MaximumMilestoneText!.Text;

    private void Hold(params int[] positions)
    {
        foreach (var position in positions)
        {
            _album.SaveData.AddInventoryCardAmount(position, 1);
        }
    }

    [Fact]
    public void An_increase_announced_while_the_window_is_hidden_counts_up_once_it_shows()
    {
        Hold(1, 2, 3, 4);
        // Fired before Activate, so the screen has to remember the step from 1 to 4. The save
        // already holds four cards, yet the first frame reads 1/6 and 4/6 comes once the count-up
        // has run.
        AlbumSignal.CollectionProgressIncreaseSignal.Fire(new AlbumCardsCollectionProgressIncrease(1, 4));

        _screen.Activate();
        _bed.Step();
        Assert.Equal("1/6", Shown());

        _bed.StepSeconds(UIAlbumGrandPrizeProgressBar.DefaultIncreaseSeconds + 0.1);
        Assert.Equal("4/6", Shown());
    }

    [Fact]
    public void Without_an_increase_the_window_shows_the_cards_held_at_once()
    {
        Hold(1, 2);

        _screen.Activate();
        _bed.Step();

        Assert.Equal("2/6", Shown());
    }
}
