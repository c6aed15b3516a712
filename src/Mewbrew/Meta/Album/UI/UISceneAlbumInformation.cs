using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The album explained in pages side by side in a page-snapping scroller, turned by a swipe or the arrows: how it works,
/// the rarity each box tier guarantees (a star row per tier) and the grand prize. It opens on the first page, or on the
/// grand-prize page from the window's banner.
/// </summary>
public sealed class UISceneAlbumInformation : UISceneBase
{
    public const int DEFAULT_PAGE_INDEX = 0;
    public const int GRAND_PRIZE_PAGE_INDEX = 2;
    public const string TitleTerm = "@ui/Album/information/title";
    public const string HowItWorksTerm = "@ui/Album/information/howItWorks";
    public const string RarityTerm = "@ui/Album/information/rarity";
    public const string GrandPrizeTerm = "@ui/Album/information/grandPrize";
    public const string CloseButtonName = "Album Information Close";
    public const string PreviousButtonName = "Album Information Previous";
    public const string NextButtonName = "Album Information Next";
    public const string StarRowLoggedFormat = "Album tier {0} guarantees rarity {1}, more than its {2} stars";

    public Button? CloseButton;
    /// <summary>The page arrows: each shows only where there is a page its way, and a tap turns to it.</summary>
    public Button? PrevButtonObject;
    public Button? NextButtonObject;
    public List<SceneObject> Pages = new();
    public HorizontalScrollSnap? HorizontalScrollSnap;
    public ScrollRect? ScrollView;
    public List<Image> TierIcons = new();
    public UIAlbumInformationGrandPrize? GrandPrize;
    public UIAlbumInformationRarity? Rarity;
    public Image? GiftBoxImage;
    public UIText? GrandPrizeAmount;
    public Image? HowItWorksBox;
    public Image? HowItWorksCard;

    private readonly HashSet<AlbumBoxTier> _loggedRows = new();
    private readonly UIAlbumInformationGrandPrize.Dependency _grandPrizeDependency = new();
    private ActiveAlbumContext? _activeContext;
    private BookKeepingUIData? _bookKeepingUIData;

    /// <summary>The rarity page's star rows, one per tier.</summary>
    public IEnumerable<UIAlbumRarityStarsContainer> StarRows => (Rarity?.BoxLayoutElements ?? []).Select(static row => row.StarsContainer!);

    /// <summary>The page the scroller stands at or is easing to.</summary>
    public int CurrentPage => Math.Max(0, HorizontalScrollSnap?.SelectedPage ?? 0);

    /// <summary>The number of pages: the scroller's content's children.</summary>
    public int PageCount => ScrollView?.Content?.Transform.ChildCount ?? 0;

    /// <summary>Raised with the page index whenever the page changes.</summary>
    public event Action<int>? PageChanged;

    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneAlbumInformation>(root, TitleTerm, out var panel, new Vector2(0.06f, 0.16f), new Vector2(0.94f, 0.84f));
        var pagesView = ScreenComposer.Empty(panel, "Album Information Pages");
        ScreenComposer.Place(pagesView, new Vector2(0.04f, 0.18f), new Vector2(0.96f, 0.84f));
        // Drags land on the view's clear image, so a swipe anywhere on a page turns it.
        pagesView.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        pagesView.AddComponent<RectMask>();
        var scroll = pagesView.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Vertical, scroll.MovementType, scroll.Viewport) = (true, false, MovementType.Elastic, pagesView.GetComponent<RectTransform>());
        var content = ScreenComposer.Empty(pagesView.Transform, "Album Information Page Strip");
        var contentRect = content.GetComponent<RectTransform>()!;
        // The strip is as many views wide as it has pages, its left edge on the view's at position 0.
        (contentRect.AnchorMin, contentRect.AnchorMax, contentRect.Pivot, contentRect.OffsetMin, contentRect.OffsetMax) =
            (Vector2.Zero, new Vector2(PageTotal, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        scroll.Content = contentRect;
        screen.ScrollView = scroll;
        screen.HorizontalScrollSnap = pagesView.AddComponent<HorizontalScrollSnap>();
        var strip = content.Transform;
        var howItWorks = Page(strip, "How It Works", HowItWorksTerm);
        screen.HowItWorksBox = ButtonIcons.Icon(howItWorks.Transform, "How It Works Box", string.Empty, new Vector2(0.1f, 0.45f), new Vector2(0.45f, 0.95f));
        screen.HowItWorksCard = ButtonIcons.Icon(howItWorks.Transform, "How It Works Card", string.Empty, new Vector2(0.55f, 0.45f), new Vector2(0.9f, 0.95f));
        var rarity = Page(strip, "Rarity", RarityTerm);
        screen.Rarity = rarity.AddComponent<UIAlbumInformationRarity>();
        var rows = new List<UIAlbumInformationRarityBoxLE>();
        var tiers = Enum.GetValues<AlbumBoxTier>();
        for (var index = 0; index < tiers.Length; index++)
        {
            var top = 0.98f - (index * 0.15f);
            var row = ScreenComposer.Empty(rarity.Transform, "Rarity Row " + ((int)tiers[index]).ToString(CultureInfo.InvariantCulture));
            ScreenComposer.Place(row, new Vector2(0.05f, top - 0.14f), new Vector2(0.95f, top));
            screen.TierIcons.Add(ButtonIcons.Icon(row.Transform, "Tier Box", string.Empty, new Vector2(0f, 0f), new Vector2(0.2f, 1f)));
            var box = row.AddComponent<UIAlbumInformationRarityBoxLE>();
            box.StarsContainer = UIAlbumRarityStarsContainer.Create(row.Transform, new Vector2(0.25f, 0.1f), new Vector2(1f, 0.9f));
            rows.Add(box);
        }

        screen.Rarity.BoxLayoutElements = rows.ToArray();

        var grandPrize = Page(strip, "Grand Prize", GrandPrizeTerm);
        screen.GrandPrize = grandPrize.AddComponent<UIAlbumInformationGrandPrize>();
        screen.GrandPrize.BannerImage = ButtonIcons.Icon(grandPrize.Transform, "Grand Prize Banner", string.Empty, new Vector2(0.05f, 0.62f), new Vector2(0.95f, 0.98f));
        screen.GiftBoxImage = ButtonIcons.Icon(grandPrize.Transform, "Grand Prize Gift Box", string.Empty, new Vector2(0.3f, 0.3f), new Vector2(0.55f, 0.6f));
        ButtonIcons.Icon(grandPrize.Transform, "Grand Prize Coin", ButtonIcons.Coin, new Vector2(0.56f, 0.38f), new Vector2(0.66f, 0.5f));
        screen.GrandPrizeAmount = ScreenComposer.Text(grandPrize.Transform, "Grand Prize Amount", 30, TextAnchor.MiddleLeft);
        ScreenComposer.Place(screen.GrandPrizeAmount.SceneObject, new Vector2(0.67f, 0.36f), new Vector2(0.98f, 0.52f));
        screen.Pages.AddRange([howItWorks, rarity, grandPrize]);

        screen.PrevButtonObject = ButtonIcons.Button(panel, PreviousButtonName, ScreenComposer.ButtonColor, ButtonIcons.Previous);
        ScreenComposer.Place(screen.PrevButtonObject.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.2f, 0.15f));
        screen.NextButtonObject = ButtonIcons.Button(panel, NextButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen.NextButtonObject.SceneObject, new Vector2(0.8f, 0.04f), new Vector2(0.96f, 0.15f));
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.42f, 0.04f), new Vector2(0.58f, 0.15f));
    }

    private const int PageTotal = 3;

    // A page: its message under its pictures, one view wide in the strip, in the order the pages are made.
    private static SceneObject Page(Transform strip, string name, string term)
    {
        var index = strip.ChildCount;
        var page = ScreenComposer.Empty(strip, "Album Information " + name);
        ScreenComposer.Place(page, new Vector2((float)index / PageTotal, 0f), new Vector2((float)(index + 1) / PageTotal, 1f));
        var text = ScreenComposer.Text(page.Transform, name + " Text", 24, TextAnchor.MiddleCenter);
        text.SceneObject.AddComponent<LocalizedText>().Term = term;
        ScreenComposer.Place(text.SceneObject, new Vector2(0.02f, 0f), new Vector2(0.98f, 0.22f));
        return page;
    }

    protected override Task OnUISceneInit()
    {
        _activeContext = DIResolver.GetObject<ActiveAlbumContext>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _grandPrizeDependency.Dependency1 = DIResolver.GetObject<Mewbrew.Database.AlbumDatabaseFacade>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (HorizontalScrollSnap is not null)
        {
            uiDisposables.Add(HorizontalScrollSnap.OnSelectionPageChangedEvent.SetupListener(OnPageChanged));
        }

        if (CloseButton is not null)
        {
            uiDisposables.Add(CloseButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        if (PrevButtonObject is not null)
        {
            uiDisposables.Add(PrevButtonObject.OnClick.SetupListener(() => HorizontalScrollSnap?.PreviousScreen()));
        }

        if (NextButtonObject is not null)
        {
            uiDisposables.Add(NextButtonObject.OnClick.SetupListener(() => HorizontalScrollSnap?.NextScreen()));
        }

        var page = OpeningPage(_bookKeepingUIData);
        var config = _activeContext?.GetCurrentConfig();
        Fill(config, DIResolver.GetObject<AlbumAddressableCacheSystem>(), DIResolver.GetObject<IAlbumBoxSpriteGetter>());
        SetPage(page);
        if (config is not null)
        {
            SetPageData(config).Forget();
        }
    }

    protected override void OnDeactivated()
    {
        GrandPrize?.ReleaseAsset();
        base.OnDeactivated();
    }

    /// <summary>The grand-prize page first (its banner loads), then the rarity page.</summary>
    public async Task SetPageData(AlbumServerConfigData config)
    {
        if (GrandPrize is not null)
        {
            await GrandPrize.SetLayoutElementData(new UIAlbumInformationGrandPrize.Data(config), _grandPrizeDependency);
        }

        if (Rarity is not null)
        {
            await Rarity.SetLayoutElementData(new UIAlbumInformationRarity.Data(config));
        }
    }

    /// <summary>The grand-prize page once after a tap on the banner (the mark is cleared), else the first page.</summary>
    public static int OpeningPage(BookKeepingUIData? book)
    {
        if (book is not { UIAlbum_IsTapGrandPrizebanner: true })
        {
            return DEFAULT_PAGE_INDEX;
        }

        book.UIAlbum_IsTapGrandPrizebanner = false;
        return GRAND_PRIZE_PAGE_INDEX;
    }

    /// <summary>Sets the scroller on one page at once (clamped); the arrows follow its page-changed report.</summary>
    public void SetPage(int index) => HorizontalScrollSnap?.GoToScreen(index);

    /// <summary>The previous arrow shows past the first page, the next one before the last.</summary>
    public void OnPageChanged(int index)
    {
        PrevButtonObject?.SceneObject.SetActive(index > 0);
        NextButtonObject?.SceneObject.SetActive(index < PageCount - 1);
        PageChanged?.Invoke(index);
    }

    /// <summary>Each tier's row shows the tier's guaranteed rarity in stars; the other pictures come from the album cache.</summary>
    public void Fill(AlbumServerConfigData? config, AlbumAddressableCacheSystem? cache, IAlbumBoxSpriteGetter? boxSprites)
    {
        var infos = config?.AlbumBoxContentInfos ?? [];
        var rows = Rarity?.BoxLayoutElements ?? [];
        foreach (var row in rows)
        {
            row.StarSprite = cache?.GetCardSprite(AlbumConst.STAR_ON_TEXTURE_KEY) ?? row.StarSprite;
        }

        if (config is not null)
        {
            Rarity?.SetLayoutElementData(new UIAlbumInformationRarity.Data(config)).Forget();
        }

        for (var index = 0; index < Math.Min(infos.Count, rows.Length); index++)
        {
            var info = infos[index];
            if (rows[index].ShownStars < info.GuaranteedMaxRarity && _loggedRows.Add(info.Tier))
            {
                Engine.Logging.Log.Warning(string.Format(CultureInfo.InvariantCulture, StarRowLoggedFormat, (int)info.Tier, info.GuaranteedMaxRarity, rows[index].ShownStars));
            }

            if (index < TierIcons.Count)
            {
                TierIcons[index].Sprite = boxSprites?.GetAlbumBoxUISprite(info.Tier);
            }
        }

        if (GiftBoxImage is not null)
        {
            GiftBoxImage.Sprite = cache?.GetCardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        // The grand prize's coins, as the completion pays them.
        if (GrandPrizeAmount is not null)
        {
            var coins = (config?.Activity?.Details?.Rewards ?? []).Where(static reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(static reward => reward.DataNumValue);
            GrandPrizeAmount.Text = coins > 0 ? MewbrewNumberFormat.ConvertToFormattedCurrency(coins) : string.Empty;
        }

        if (HowItWorksBox is not null)
        {
            HowItWorksBox.Sprite = boxSprites?.GetAlbumBoxRevealOpenSprite(AlbumBoxTier.tier_1_box);
        }

        if (HowItWorksCard is not null)
        {
            HowItWorksCard.Sprite = cache?.GetCardSprite(config?.Activity?.Details?.Cards.FirstOrDefault()?.AssetKey);
        }
    }
}
