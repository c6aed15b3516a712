using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak perks shown as a level starts: a panel slides in with one tile per perk (its icon, and its amount
/// above 1), the tiles come in one after another, then each perk is collected in turn and the panel slides out.
/// </summary>
public sealed class UISolitaireWinStreakPerksEntry : Component
{
    public const string PanelName = "Win Streak Perks Entry";
    public const string TileName = "Win Streak Perk Tile";
    public const string TileSprite = "winstreak-ladder-row-on";

    public AnimatorOnOff? EntryAnimatorOnOff;
    public Transform? Tiles;
    public float PerkLEStartDelayInSeconds = 0.3f;
    public float PerkLEIntervalPerItemInSeconds = 0.2f;
    public float PerkCollectStartDelayInSeconds = 0.6f;
    public float PerkCollectIntervalPerItemInSeconds = 0.2f;

    private readonly List<PerkRewardData> _perkTransactionDataList = new();
    private readonly List<Tile> _winStreakPerkLayoutElements = new();

    public IReadOnlyList<PerkRewardData> Perks => _perkTransactionDataList;

    public IReadOnlyList<Tile> PerkTiles => _winStreakPerkLayoutElements;

    /// <summary>The hidden panel under the play scene's canvas.</summary>
    public static UISolitaireWinStreakPerksEntry Compose(Transform canvas)
    {
        var panel = ScreenComposer.Box(canvas, PanelName, Color.FromHex("#3B2A22F0"));
        ScreenComposer.Place(panel, new Vector2(0.08f, 0.4f), new Vector2(0.92f, 0.56f));
        var entry = panel.AddComponent<UISolitaireWinStreakPerksEntry>();
        entry.EntryAnimatorOnOff = ScreenParts.OnOff(panel, 0.25f);
        var tiles = ScreenComposer.Empty(panel.Transform, "Win Streak Perk Tiles");
        ScreenComposer.Place(tiles, new Vector2(0.04f, 0.1f), new Vector2(0.96f, 0.9f));
        entry.Tiles = tiles.Transform;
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
                PerkType.ADD_INGAME_BOOSTER => new PerkRewardData { Key = WinStreakConst.PERK_FREE_NUMBER_OF_USE, StringValue = perk.StringValue, NumValue = perk.NumValue },
                PerkType.ADD_DECK_CARD => new PerkRewardData { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, StringValue = perk.StringValue, NumValue = perk.NumValue },
                _ => new PerkRewardData { Key = perk.Type.ToString(), NumValue = perk.NumValue },
            });
        }

        foreach (var tile in _winStreakPerkLayoutElements)
        {
            tile.SceneObject.Destroy();
        }

        _winStreakPerkLayoutElements.Clear();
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

    /// <summary>Slides in, brings the tiles in one by one, collects each perk in turn, slides out.</summary>
    public async Task PlayPerksAnimation()
    {
        if (_perkTransactionDataList.Count == 0)
        {
            return;
        }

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
        await Wait(PerkCollectStartDelayInSeconds);
        var collects = _winStreakPerkLayoutElements.Select((tile, index) => CollectPerkSequence(tile, PerkCollectIntervalPerItemInSeconds * index)).ToList();
        await FrameTask.WhenAll(collects);
        EntryAnimatorOnOff?.ForceAnimate(false);
        if (EntryAnimatorOnOff is not null)
        {
            await EntryAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        SceneObject.SetActive(false);
    }

    private static async Task CollectPerkSequence(Tile tile, float delay)
    {
        await Wait(delay);
        tile.SetPanelVisibility(false);
        WinStreakSignal.WinStreakPerksEntryCollected.Fire();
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

        public void SetPanelVisibility(bool visible) => SceneObject.SetActive(visible);
    }
}
