using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak perks shown as a level starts: a banner as large as its heading and its row of perk tiles (each its
/// icon, and its amount above 1) grows in, the tiles come in one after another, then each perk with a landing place
/// (the deck, the wild card or undo button) flies there in turn while the banner shrinks away, the place shows its new
/// count, and the extra deck cards are dealt.
/// </summary>
public sealed class UISolitaireWinStreakPerksEntry : Component
{
    public const string PanelName = "Win Streak Perks Entry";
    public const string FlightsName = "Win Streak Perk Flights";
    public const string TitleName = "Win Streak Perks Title";
    public const string TilesName = "Win Streak Perk Tiles";
    public const string TitleTerm = "@ui/WinStreak/perks_entry";

    /// <summary>The in animation's event that starts the tiles, part-way through it.</summary>
    public const string PerkLESequenceEventName = "PerkLESequence";

    /// <summary>
    /// The open felt between the tableau and the bottom bar, left of the active card (it may lie over the face-down deck
    /// only): the banner is centred in it and never grows past it, so no card a player reads lies under it.
    /// </summary>
    public static readonly Vector2 FeltMin = new(0.03f, 0.15f);
    public static readonly Vector2 FeltMax = new(0.64f, 0.35f);

    public const float Padding = 14f;
    public const float TileSpacing = 12f;
    public const float TitleHeight = 34f;
    public const float EntryEntranceSeconds = 0.25f;

    /// <summary>The banner's height: its heading over its row of tiles.</summary>
    public const float BannerHeight = Padding + TitleHeight + (TileSpacing / 2) + UIWinStreakSolitairePerkLE.TileSize + Padding;

    public WinStreakSolitairePerkLEPool PerkLEPool = new();
    public AnimatorOnOff? EntryAnimatorOnOff;
    public AnimationEventDelegate? PerkLESequenceAnimationEvent;
    public LocalizedText? Title;
    public float PerkLEStartDelayInSeconds = 0.3f;
    public float PerkLEIntervalPerItemInSeconds = 0.2f;
    public float PerkCollectStartDelayInSeconds = 0.6f;
    public float PerkCollectIntervalPerItemInSeconds = 0.2f;
    public float PerkFlightSeconds = 0.5f;

    /// <summary>Spawns and moves the flying perks; without one the perks land without flying.</summary>
    public WinStreakPerkCollector? WinStreakPerkCollector;

    /// <summary>The scene's own landing places, asked when the fly-out manager knows none for a key.</summary>
    public List<UICollectRewardGatherPoint> LandingPlaces = new();

    public UICollectRewardManager? CollectRewardManager;
    public InventoryBoosterSystem? InventoryBoosterSystem;

    /// <summary>The engine whose deck takes the extra-deck perk's cards, and the view's record of the cards held back.</summary>
    public SolitaireGameplay? Gameplay;
    public CardViewBookkeepingData? CardViewBookkeeping;

    private UICollectRewardManager? RewardManager => CollectRewardManager ??= DIResolver.GetObject<UICollectRewardManager>();

    private readonly List<PerkRewardData> _perkTransactionDataList = new();
    private readonly List<UIWinStreakSolitairePerkLE> _winStreakPerkLayoutElements = new();
    private WinStreakAssetDataMapper? _mapper;
    private bool _isShowingPerkLESequence;
    private Task _perkSetup = Task.CompletedTask;
    private Task _perkLESequence = Task.CompletedTask;

    public IReadOnlyList<PerkRewardData> Perks => _perkTransactionDataList;

    public IReadOnlyList<UIWinStreakSolitairePerkLE> PerkTiles => _winStreakPerkLayoutElements;

    /// <summary>The hidden banner under the play scene's canvas.</summary>
    public static UISolitaireWinStreakPerksEntry Compose(Transform canvas)
    {
        // Opaque, so nothing shows through; sized to its perks when set up.
        var panel = ScreenComposer.Box(canvas, PanelName, Color.FromHex("#3B2A22"));
        var centre = (FeltMin + FeltMax) / 2;
        ScreenComposer.Place(panel, centre, centre);
        var entry = panel.AddComponent<UISolitaireWinStreakPerksEntry>();
        entry.Resize(0);
        var (on, off) = OnOffController.Scale(EntryEntranceSeconds, ScreenParts.OffScale);
        entry.EntryAnimatorOnOff = AnimatorOnOff.Compose(panel, (on.WithEvent(EntryEntranceSeconds * 0.6f, PerkLESequenceEventName), off));
        entry.PerkLESequenceAnimationEvent = panel.AddComponent<AnimationEventDelegate>();
        entry.PerkLESequenceAnimationEvent.eventName = PerkLESequenceEventName;
        var titleTop = 1f - (Padding / BannerHeight);
        entry.Title = ScreenParts.Term(panel.Transform, TitleName, TitleTerm, 22, ScreenParts.PanelColor,
            new Vector2(0.04f, titleTop - (TitleHeight / BannerHeight)), new Vector2(0.96f, titleTop));
        var tiles = ScreenComposer.Empty(panel.Transform, TilesName);
        ScreenComposer.Place(tiles, new Vector2(0f, Padding / BannerHeight), new Vector2(1f, (Padding + UIWinStreakSolitairePerkLE.TileSize) / BannerHeight));
        ScreenComposer.Row(tiles, TileSpacing);
        entry.PerkLEPool.container = tiles.Transform;
        entry.PerkLEPool.prefab = UIWinStreakSolitairePerkLE.CreateTemplate();
        entry.PerkLEPool.initMode = LayoutElementPoolInitMode.NONE;
        // A plain layer, not a laid-out rectangle: the canvas would put a flying perk back on its anchors every frame.
        var flights = new SceneObject(FlightsName);
        flights.Transform.SetParent(canvas, false);
        var collector = flights.AddComponent<WinStreakPerkCollector>();
        collector.FlightLayer = flights.Transform;
        collector.CustomObjectCollectTemplate = WinStreakSolitairePerkCollect.CreateTemplate(flights.Transform, entry.PerkFlightSeconds);
        entry.WinStreakPerkCollector = collector;
        panel.SetActive(false);
        return entry;
    }

    /// <summary>The banner's width for <paramref name="perks"/> tiles: the wider of its heading and its row, within the felt.</summary>
    public float Resize(int perks)
    {
        var row = perks <= 0 ? 0f : (perks * UIWinStreakSolitairePerkLE.TileSize) + ((perks - 1) * TileSpacing);
        var title = Title?.Target is UIText label ? label.PreferredWidth : 0f;
        var width = Math.Max(row, title) + (2 * Padding);
        if (SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return width;
        }

        // The heading shrinks to fit when the felt is narrower than it.
        if (rect.ParentRect is { } parent && parent.Size.X > 0)
        {
            width = Math.Min(width, (FeltMax.X - FeltMin.X) * parent.Size.X);
        }

        rect.SizeDelta = new Vector2(width, BannerHeight);
        return width;
    }

    /// <summary>The level's engine perks as perk records, and one tile each.</summary>
    public void SetupPerksEntry(IReadOnlyList<PerkData> perkDataList, WinStreakAssetDataMapper? mapper)
    {
        ArgumentNullException.ThrowIfNull(perkDataList);
        _perkTransactionDataList.Clear();
        foreach (var perk in perkDataList)
        {
            _perkTransactionDataList.Add(perk.Type switch
            {
                PerkType.ADD_INGAME_BOOSTER => new PerkRewardData
                {
                    Key = WinStreakConst.PERK_FREE_NUMBER_OF_USE,
                    StringValue = WinStreakPerkLandingKeys.BoosterOf(new PerkRewardData { StringValue = perk.StringValue }).ToString(),
                    NumValue = perk.NumValue,
                },
                PerkType.ADD_DECK_CARD => new PerkRewardData { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, StringValue = perk.StringValue, NumValue = perk.NumValue },
                _ => new PerkRewardData { Key = perk.Type.ToString(), NumValue = perk.NumValue },
            });
        }

        _mapper = mapper;
        _isShowingPerkLESequence = false;
        _perkLESequence = Task.CompletedTask;
        PerkLESequenceAnimationEvent?.OnAnimationEventAction = PlayPerkLESequence;
        _perkSetup = SetupUI();
    }

    private Task SetupUI() => FrameTask.WhenAll([SetupInventoryUI(), SetupPerksUI()]);

    /// <summary>One tile per perk, each stored at its perk's index, and the banner sized to them.</summary>
    private async Task SetupPerksUI()
    {
        _winStreakPerkLayoutElements.Clear();
        var tiles = new UIWinStreakSolitairePerkLE?[_perkTransactionDataList.Count];
        Title?.Localize();
        Resize(tiles.Length);
        if (PerkLEPool.container is null || PerkLEPool.prefab is null)
        {
            return;
        }

        await PerkLEPool.SetLayoutElement<UIWinStreakSolitairePerkLE, UIWinStreakSolitairePerkLE.Dependency>(
            _perkTransactionDataList, new UIWinStreakSolitairePerkLE.Dependency { Dependency1 = _mapper ?? new WinStreakAssetDataMapper() },
            (tile, _, index) => tiles[index] = tile);
        _winStreakPerkLayoutElements.AddRange(tiles.OfType<UIWinStreakSolitairePerkLE>());
    }

    /// <summary>Grows in, brings the tiles in one by one, sends each perk to where it lands, deals the extra cards.</summary>
    public async Task PlayPerksAnimation()
    {
        if (_perkTransactionDataList.Count == 0)
        {
            return;
        }

        await PlayEntryAnimation();
        await PlayPerksDistributionAnimation();
        if (SceneObject.ActiveSelf)
        {
            await Close();
        }
    }

    private async Task PlayEntryAnimation()
    {
        await _perkSetup;
        SceneObject.SetActive(true);
        EntryAnimatorOnOff?.ForceAnimate(true);
        WinStreakSignal.WinStreakPerksEntryStarted.Fire();
        var entrance = EntryAnimatorOnOff is null ? Task.CompletedTask : EntryAnimatorOnOff.WaitForCurrentAnimationToFinish();
        // Without its event (no relay, or a clip without the event) the tiles start when the banner is in.
        await FrameTask.WaitUntil(() => _isShowingPerkLESequence || entrance.IsCompleted);
        if (!_isShowingPerkLESequence)
        {
            PlayPerkLESequence();
        }

        await FrameTask.WhenAll([entrance, _perkLESequence]);
    }

    /// <summary>The in animation's moment to start the tiles.</summary>
    public void PlayPerkLESequence()
    {
        if (_isShowingPerkLESequence)
        {
            return;
        }

        _isShowingPerkLESequence = true;
        _perkLESequence = PlayPerkLESequence_Internal();
    }

    private async Task PlayPerkLESequence_Internal()
    {
        await Wait(PerkLEStartDelayInSeconds);
        var shows = new List<Task>();
        foreach (var tile in _winStreakPerkLayoutElements)
        {
            shows.Add(tile.ExecutePerkAnimation());
            await Wait(PerkLEIntervalPerItemInSeconds);
        }

        await FrameTask.WhenAll(shows);
    }

    private async Task PlayPerksDistributionAnimation()
    {
        var count = _perkTransactionDataList.Count;
        var places = _perkTransactionDataList.Select(perk => FindLandingPlace(WinStreakPerkLandingKeys.For(perk))).ToList();
        var shownBefore = new bool[count];
        var showedHere = new bool[count];
        var showing = new List<Task>();
        for (var index = 0; index < count; index++)
        {
            if (places[index] is ICollectInventoryPerk inventory)
            {
                var at = index;
                showedHere[at] = true;
                showing.Add(ShowIfHidden(inventory, shown => shownBefore[at] = shown));
            }
        }

        await FrameTask.WhenAll(showing);
        var flying = new CustomObjectCollectBase?[count];
        for (var index = 0; index < count; index++)
        {
            if (places[index] is null || index >= _winStreakPerkLayoutElements.Count)
            {
                continue;
            }

            var tile = _winStreakPerkLayoutElements[index];
            tile.SetPanelVisibility(false);
            if (WinStreakPerkCollector is { } collector)
            {
                Sprite? icon = null;
                _mapper?.TryGetMilestoneIconFromSingleReward(_perkTransactionDataList[index], out icon);
                var config = new WinStreakSolitairePerkCollect.CreativeConfig { Icon = icon, Amount = (int)Math.Truncate(_perkTransactionDataList[index].NumValue) };
                flying[index] = await collector.SpawnCustomObjectToCollect((tile.Anchor ?? tile.Transform).Position, config);
            }
        }

        await Wait(PerkCollectStartDelayInSeconds);
        var collects = new List<Task>();
        for (var index = 0; index < count; index++)
        {
            if (places[index] is { } place)
            {
                collects.Add(CollectPerkSequence(flying[index], place, showedHere[index], shownBefore[index], PerkCollectIntervalPerItemInSeconds * index));
            }
        }

        // Once its perks are on their way the banner shrinks away, rather than stand empty while they fly.
        if (collects.Count > 0)
        {
            collects.Add(Close());
        }

        await FrameTask.WhenAll(collects);
        var collected = new List<Task>();
        foreach (var perk in _perkTransactionDataList)
        {
            collected.Add(SolitairePerkCollected(perk));
        }

        await FrameTask.WhenAll(collected);
    }

    private async Task Close()
    {
        if (EntryAnimatorOnOff is { } animator)
        {
            animator.ForceAnimate(false);
            await animator.WaitForCurrentAnimationToFinish();
        }

        SceneObject.SetActive(false);
    }

    private static async Task ShowIfHidden(ICollectInventoryPerk inventory, Action<bool> shown) => shown(await inventory.TryToShowIfHidden());

    /// <summary>The landing place of a key: the fly-out manager's, else one of the scene's own; none for an empty key.</summary>
    private UICollectRewardGatherPoint? FindLandingPlace(string key)
    {
        if (key.Length == 0)
        {
            return null;
        }

        return RewardManager?.GetCollectRewardGatherPoint(new PlayerTransactionData(key, 0d))
            ?? LandingPlaces.FirstOrDefault(point => point.IsAlive() && point.IsValidPoint && point.ContainRewardType(key));
    }

    private async Task CollectPerkSequence(CustomObjectCollectBase? flying, UICollectRewardGatherPoint place, bool showedHere, bool shownBefore, float delay)
    {
        await Wait(delay);
        if (flying is not null && WinStreakPerkCollector is { } collector)
        {
            await collector.GatherToCollect(flying, place.GatherPosition.Position);
        }

        WinStreakSignal.WinStreakPerksEntryCollected.Fire();
        var feedback = place is ICollectPerk perk ? perk.PlayCollectFeedback() : Task.CompletedTask;
        var amount = place is ICollectInventoryPerk shown ? shown.ShowCurrentInventoryAmount() : Task.CompletedTask;
        await FrameTask.WhenAll([feedback, amount]);
        if (showedHere && !shownBefore && place is ICollectInventoryPerk inventory)
        {
            await inventory.Hide(true);
        }
    }

    /// <summary>The extra-deck perk deals the cards the view held back once it has landed; other perks are done.</summary>
    private Task SolitairePerkCollected(PerkRewardData perk)
    {
        if (perk.Key != WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME)
        {
            return Task.CompletedTask;
        }

        var gameplay = Gameplay ??= DIResolver.GetObject<SolitaireGameplay>();
        var bookkeeping = CardViewBookkeeping ??= DIResolver.GetObject<CardViewBookkeepingData>();
        return gameplay is null || bookkeeping is null ? Task.CompletedTask : DealExtraDeckCards(gameplay, bookkeeping);
    }

    /// <summary>Re-announces the extra-deck perk's held-back cards so they now animate onto the deck, and waits until they have.</summary>
    public static async Task DealExtraDeckCards(SolitaireGameplay gameplay, CardViewBookkeepingData bookkeeping)
    {
        ArgumentNullException.ThrowIfNull(gameplay);
        ArgumentNullException.ThrowIfNull(bookkeeping);
        bookkeeping.IsPerkExtraCardAnimationRunning = true;
        var cards = bookkeeping.ExtraDeckCardViewDataFromPerkList.ToList();
        bookkeeping.ExtraDeckCardViewDataFromPerkList.Clear();
        if (cards.Count == 0)
        {
            // Nothing will be animated, so nothing would clear the flag.
            bookkeeping.IsPerkExtraCardAnimationRunning = false;
            return;
        }

        foreach (var card in cards)
        {
            gameplay.Signals.OnAddToDeck.Fire(card.deckData, card.index, CardSource.PERK);
        }

        await FrameTask.WaitUntil(() => !bookkeeping.IsPerkExtraCardAnimationRunning);
    }

    /// <summary>Each booster landing place shows the count from before the perk, so its arrival can raise it.</summary>
    private Task SetupInventoryUI()
    {
        var preparing = new List<Task>();
        var inventory = InventoryBoosterSystem ?? DIResolver.GetObject<InventoryBoosterSystem>();
        foreach (var perk in _perkTransactionDataList)
        {
            if (inventory is null || FindLandingPlace(WinStreakPerkLandingKeys.For(perk)) is not ICollectInventoryPerk place)
            {
                continue;
            }

            var total = inventory.GetInGameBoosterInventoryCount((BoosterKey)WinStreakPerkLandingKeys.BoosterOf(perk));
            if (total >= 1)
            {
                preparing.Add(place.SetupInitialInventoryPerk(total, (int)Math.Truncate(perk.NumValue)));
            }
        }

        return FrameTask.WhenAll(preparing);
    }

    protected override void OnDisable()
    {
        PerkLESequenceAnimationEvent?.OnAnimationEventAction = null;
    }

    // Delays run in whole milliseconds on the frame loop.
    private static Task Wait(float seconds) => FrameTask.Delay(TimeSpan.FromMilliseconds(Math.Truncate(seconds * 1000)));
}
