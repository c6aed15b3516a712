using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak perks shown as a level starts: a panel slides in with one tile per perk (its icon, and its amount
/// above 1), the tiles come in one after another, then each perk with a landing place (the deck, the wild card or undo
/// button) flies there in turn, the place shows its new count, and the panel slides out.
/// </summary>
public sealed class UISolitaireWinStreakPerksEntry : Component
{
    public const string PanelName = "Win Streak Perks Entry";
    public const string TileName = "Win Streak Perk Tile";
    public const string TileSprite = "winstreak-ladder-row-on";
    public const string FlightsName = "Win Streak Perk Flights";
    public const string TitleName = "Win Streak Perks Title";
    public const string TitleTerm = "@ui/WinStreak/perks_entry";

    public AnimatorOnOff? EntryAnimatorOnOff;
    public Transform? Tiles;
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

    private UICollectRewardManager? RewardManager => CollectRewardManager ??= DIResolver.GetObject<UICollectRewardManager>();

    private readonly List<PerkRewardData> _perkTransactionDataList = new();
    private readonly List<Tile> _winStreakPerkLayoutElements = new();
    private WinStreakAssetDataMapper? _mapper;
    private Task _perkSetup = Task.CompletedTask;

    public IReadOnlyList<PerkRewardData> Perks => _perkTransactionDataList;

    public IReadOnlyList<Tile> PerkTiles => _winStreakPerkLayoutElements;

    /// <summary>The hidden panel under the play scene's canvas.</summary>
    public static UISolitaireWinStreakPerksEntry Compose(Transform canvas)
    {
        // An opaque banner in the open felt between the tableau and the bottom bar, left of the active card (it may lie
        // over the face-down deck only), so no card a player reads shows through or under it.
        var panel = ScreenComposer.Box(canvas, PanelName, Color.FromHex("#3B2A22"));
        ScreenComposer.Place(panel, new Vector2(0.03f, 0.15f), new Vector2(0.64f, 0.35f));
        var entry = panel.AddComponent<UISolitaireWinStreakPerksEntry>();
        entry.EntryAnimatorOnOff = ScreenParts.OnOff(panel, 0.25f);
        ScreenParts.Term(panel.Transform, TitleName, TitleTerm, 24, ScreenParts.PanelColor, new Vector2(0.04f, 0.72f), new Vector2(0.96f, 0.96f));
        var tiles = ScreenComposer.Empty(panel.Transform, "Win Streak Perk Tiles");
        ScreenComposer.Place(tiles, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.7f));
        entry.Tiles = tiles.Transform;
        // The flights draw above every other piece of the canvas, the board's buttons included.
        var flights = ScreenComposer.Empty(canvas, FlightsName);
        ScreenComposer.Place(flights, Vector2.Zero, Vector2.One);
        var collector = flights.AddComponent<WinStreakPerkCollector>();
        collector.FlightLayer = flights.Transform;
        collector.CustomObjectCollectTemplate = WinStreakSolitairePerkCollect.CreateTemplate(flights.Transform, entry.PerkFlightSeconds);
        entry.WinStreakPerkCollector = collector;
        panel.SetActive(false);
        return entry;
    }

    /// <summary>The level's engine perks as perk records, and one tile each.</summary>
    public void SetupPerksEntry(IReadOnlyList<PerkData> perkDataList, WinStreakAssetDataMapper? mapper)
    {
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

        foreach (var tile in _winStreakPerkLayoutElements)
        {
            tile.SceneObject.Destroy();
        }

        _winStreakPerkLayoutElements.Clear();
        _mapper = mapper;
        _perkSetup = SetupInventoryUI();
        if (Tiles is null)
        {
            return;
        }

        // Tiles keep a third of the panel at most, centred.
        var count = _perkTransactionDataList.Count;
        var width = 1f / Math.Max(count, 3);
        var first = 0.5f - (count * width / 2);
        for (var index = 0; index < count; index++)
        {
            var left = first + (index * width);
            _winStreakPerkLayoutElements.Add(Tile.Create(Tiles, _perkTransactionDataList[index], mapper, new Vector2(left + 0.02f, 0f), new Vector2(left + width - 0.02f, 1f)));
        }
    }

    /// <summary>Slides in, brings the tiles in one by one, sends each perk to where it lands, slides out.</summary>
    public async Task PlayPerksAnimation()
    {
        if (_perkTransactionDataList.Count == 0)
        {
            return;
        }

        await PlayEntryAnimation();
        await PlayPerksDistributionAnimation();
        EntryAnimatorOnOff?.ForceAnimate(false);
        if (EntryAnimatorOnOff is not null)
        {
            await EntryAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        SceneObject.SetActive(false);
    }

    private async Task PlayEntryAnimation()
    {
        await _perkSetup;
        SceneObject.SetActive(true);
        EntryAnimatorOnOff?.ForceAnimate(true);
        WinStreakSignal.WinStreakPerksEntryStarted.Fire();
        if (EntryAnimatorOnOff is not null)
        {
            await EntryAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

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
            if (places[index] is null)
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
                flying[index] = await collector.SpawnCustomObjectToCollect(tile.Anchor.Position, config);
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

        await FrameTask.WhenAll(collects);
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

    // Delays run in whole milliseconds on the frame loop.
    private static Task Wait(float seconds) => FrameTask.Delay(TimeSpan.FromMilliseconds(Math.Truncate(seconds * 1000)));

    /// <summary>One perk's tile: its icon, and its amount when above 1.</summary>
    public sealed class Tile
    {
        private Tile(SceneObject sceneObject, Image icon, UIText? amount, AnimatorOnOff animator)
        {
            SceneObject = sceneObject;
            IconImage = icon;
            AmountText = amount;
            PerkAnimatorOnOff = animator;
        }

        public SceneObject SceneObject { get; }

        /// <summary>Where the perk's flight starts.</summary>
        public Transform Anchor => SceneObject.Transform;

        public Image IconImage { get; }

        public UIText? AmountText { get; }

        public AnimatorOnOff PerkAnimatorOnOff { get; }

        public static Tile Create(Transform parent, PerkRewardData perk, WinStreakAssetDataMapper? mapper, Vector2 min, Vector2 max)
        {
            var holder = ScreenComposer.Empty(parent, TileName);
            ScreenComposer.Place(holder, min, max);
            var panel = holder.AddComponent<Image>();
            panel.Sprite = Resources.Load<Sprite>(TileSprite);
            panel.RaycastTarget = false;
            Sprite? icon = null;
            mapper?.TryGetMilestoneIconFromSingleReward(perk, out icon);
            var image = ButtonIcons.Icon(holder.Transform, "Perk Icon", string.Empty, new Vector2(0.1f, 0.1f), new Vector2(0.6f, 0.9f));
            image.Sprite = icon;
            UIText? amountText = null;
            var amount = (int)Math.Truncate(perk.NumValue);
            if (amount > 1)
            {
                amountText = ScreenComposer.Text(holder.Transform, "Perk Amount", 26, TextAnchor.MiddleLeft);
                ScreenComposer.Place(amountText.SceneObject, new Vector2(0.6f, 0f), new Vector2(1f, 1f));
                amountText.Text = UISceneWinStreakInformation.MilestoneRow.FormatAmount(amount);
            }

            var animator = ScreenParts.OnOff(holder, 0.2f);
            animator.ForceAnimate(false);
            return new Tile(holder, image, amountText, animator);
        }

        public async Task ExecutePerkAnimation()
        {
            PerkAnimatorOnOff.ForceAnimate(true);
            await PerkAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        /// <summary>Hides the tile's look (its panel, icon and amount) and keeps its place, so the flight starts where it stood.</summary>
        public void SetPanelVisibility(bool visible)
        {
            IsPanelVisible = visible;
            foreach (var child in SceneObject.Transform.Children)
            {
                child.SceneObject.SetActive(visible);
            }

            SceneObject.GetComponent<Image>()?.Enabled = visible;
        }

        public bool IsPanelVisible { get; private set; } = true;
    }
}
