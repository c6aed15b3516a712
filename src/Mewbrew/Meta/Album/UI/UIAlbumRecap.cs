/*
 * Shows the cards of one album box opening in a centred row and publishes a single collect action
 * for them. Compose builds the row and the button under a screen root. Each activation re-arms the
 * button and passes the open cards from BookKeepingUIData to Fill, which swaps the old card
 * elements for new ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The cards of an opening side by side, new ones marked; collect hands them to the album window (once).</summary>
public sealed class UIAlbumRecap : UISceneBase
{
    public Transform? Row;
    public Button? CollectButton;

    private readonly List<UIAlbumCardElement> _cards = new();
    private bool _collected;

    public IReadOnlyList<UIAlbumCardElement> Cards => _cards;

    public static void Compose(SceneObject root, string titleTerm, string collectButtonName)
    {
        var screen = ScreenComposer.Screen<UIAlbumRecap>(root, titleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        var row = ScreenComposer.Empty(panel, "Album Recap Cards");
        ScreenComposer.Place(row, new Vector2(0.04f, 0.36f), new Vector2(0.96f, 0.68f));
        screen.Row = row.Transform;
        screen.CollectButton = ButtonIcons.Button(panel, collectButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen.CollectButton.SceneObject, new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.2f));
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Re-armed on each activation, since Collect leaves the flag set and would ignore the next
        // opening's tap.
        _collected = false;
        if (CollectButton is not null)
        {
            uiDisposables.Add(CollectButton.OnClick.SetupListener(Collect));
        }

        Fill(DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_SortedOpenCards ?? []);
    }

    public void Fill(IReadOnlyList<AlbumCardCollectionViewData> cards)
    {
        // Old elements go first, even when the new list is empty, so a repeated call does not
        // stack two rows.
        foreach (var element in _cards)
        {
            element.SceneObject.Destroy();
        }

        _cards.Clear();
        if (Row is null || cards.Count == 0)
        {
            return;
        }

        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        var saveData = DIResolver.GetObject<IAlbumSystemSaveData>();
        // A slot is at most a quarter of the row wide and the group is centred: 2 cards give width
        // 0.25 and start 0.25, while 6 cards give width 1/6 and start 0.
        var width = 1f / Math.Max(cards.Count, 4);
        var start = (1f - (width * cards.Count)) / 2f;
        for (var index = 0; index < cards.Count; index++)
        {
            var left = start + (index * width);
            var element = UIAlbumCardElement.Create(Row, "Album Recap Card", new Vector2(left + 0.01f, 0f), new Vector2(left + width - 0.01f, 1f));
            var card = cards[index];
            // The amount passed is at least 1, also when the save data is missing or holds 0 of
            // this card.
            element.Setup(card.AlbumCard, Math.Max(1, saveData?.GetInventoryCardAmount(card.AlbumCard.CardPosition) ?? 1), card.IsNew, key => cache?.GetCardSprite(key));
            _cards.Add(element);
        }
    }

    // A second tap before the window returns does nothing.
    private void Collect()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        PopupButtons.Publish(PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE);
    }
}
