using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The cards of an opening side by side, new ones marked. Collect (once per opening) lets the old cards shrink away and
/// flies the new ones up towards the album's grand-prize bar; with no new card it is done at once.
/// </summary>
public sealed class UIAlbumCollectionRecap : UISceneBase
{
    public Transform? Row;
    public Button? CollectButton;

    private readonly List<UIAlbumInventoryCardLE> _cards = new();
    public const float FlySeconds = 0.6f;
    public const float ShrinkSeconds = 0.1f;

    /// <summary>Where the new cards fly, in the panel's anchors: up over the title, where the album window's bar waits.</summary>
    public static readonly Vector2 FlyTarget = new(0.5f, 1.1f);

    private bool _isCollectingRewards;

    public IReadOnlyList<UIAlbumInventoryCardLE> Cards => _cards;

    public static void Compose(SceneObject root, string titleTerm, string collectButtonName)
    {
        var screen = ScreenComposer.Screen<UIAlbumCollectionRecap>(root, titleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        var row = ScreenComposer.Empty(panel, "Album Recap Cards");
        ScreenComposer.Place(row, new Vector2(0.04f, 0.36f), new Vector2(0.96f, 0.68f));
        screen.Row = row.Transform;
        screen.CollectButton = ButtonIcons.Button(panel, collectButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen.CollectButton.SceneObject, new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.2f));
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _isCollectingRewards = false;
        if (CollectButton is not null)
        {
            uiDisposables.Add(CollectButton.OnClick.SetupListener(CollectCards));
        }

        Fill(DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_SortedOpenCards ?? []);
    }

    public void Fill(IReadOnlyList<AlbumCardCollectionViewData> cards)
    {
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
        var width = 1f / Math.Max(cards.Count, 4);
        var start = (1f - (width * cards.Count)) / 2f;
        for (var index = 0; index < cards.Count; index++)
        {
            var left = start + (index * width);
            var element = UIAlbumInventoryCardLE.Create(Row, "Album Recap Card", new Vector2(left + 0.01f, 0f), new Vector2(left + width - 0.01f, 1f));
            var card = cards[index];
            element.Setup(card.AlbumCard, Math.Max(1, saveData?.GetInventoryCardAmount(card.AlbumCard.CardPosition) ?? 1), card.IsNew, key => cache?.GetCardSprite(key));
            _cards.Add(element);
        }
    }

    /// <summary>Whether a collect sequence has started for this opening; a second tap does nothing.</summary>
    public bool IsCollectingRewards => _isCollectingRewards;

    public void CollectCards()
    {
        if (_isCollectingRewards)
        {
            return;
        }

        _isCollectingRewards = true;
        AlbumSignal.CollectCardOnRecapSignal.Fire();
        CollectSequence().Forget();
    }

    private async Task CollectSequence()
    {
        var isNew = DIResolver.GetObject<BookKeepingUIData>()?.UIAlbum_SortedOpenCards.Select(static card => card.IsNew).ToList() ?? [];
        var newCards = _cards.Where((_, index) => index < isNew.Count && isNew[index]).ToList();
        if (newCards.Count == 0)
        {
            PopupButtons.Publish(PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE);
            return;
        }

        await Task.WhenAll(_cards.Except(newCards).Select(static card => Shrink(card.SceneObject)));
        await Task.WhenAll(newCards.Select(static card => Fly(card.SceneObject)));
        foreach (var card in newCards)
        {
            card.SceneObject.SetActive(false);
        }

        PopupButtons.Publish(PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE);
    }

    private static async Task Shrink(SceneObject card)
    {
        await Tween.To(() => card.Transform.LocalScale.X, value => card.Transform.LocalScale = new Vector3(value, value, 1f), 0f, ShrinkSeconds)
            .SetEase(Ease.InBack).PlayAsync();
        card.SetActive(false);
        card.Transform.LocalScale = Vector3.One;
    }

    // The card leaves the row for the panel, then glides up and shrinks on its way to the bar.
    private static Task Fly(SceneObject card)
    {
        if (card.GetComponent<RectTransform>() is not { } rect || card.Transform.Parent?.Parent is not { } panel)
        {
            return Task.CompletedTask;
        }

        var row = card.Transform.Parent.SceneObject.GetComponent<RectTransform>()!;
        var min = Lerp(row.AnchorMin, row.AnchorMax, rect.AnchorMin);
        var max = Lerp(row.AnchorMin, row.AnchorMax, rect.AnchorMax);
        card.Transform.SetParent(panel, false);
        var size = (max - min) * 0.5f;
        var progress = 0f;
        return Tween.To(() => progress, value =>
            {
                progress = value;
                var centre = Vector2.Lerp((min + max) / 2f, FlyTarget, value);
                var half = size * (1f - (0.7f * value));
                rect.AnchorMin = centre - half;
                rect.AnchorMax = centre + half;
            }, 1f, FlySeconds)
            .SetEase(Ease.InQuad).PlayAsync();
    }

    private static Vector2 Lerp(Vector2 from, Vector2 to, Vector2 amount) => from + ((to - from) * amount);
}
