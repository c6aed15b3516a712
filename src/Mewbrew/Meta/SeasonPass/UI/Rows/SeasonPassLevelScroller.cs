/*
 * Feeds one milestone row to the recycling strip and runs the claims made from it. The strip asks
 * for a size and a cell, and GetCellView fills a recycled cell and binds its two claim buttons to
 * this row's level and tracks. A press goes through OnButtonClaimClicked to UISeasonPassAction,
 * which calls the track's ClaimReward. The claim flag lives in the shared book-keeping data, so a
 * running claim holds off presses from other rows too.
 */
using System.Globalization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The data source of one milestone row: its cell from the strip's recycled ones, set up with the row's data, and the
/// two claims of its paid and free tracks. A press while another claim runs is ignored.
/// </summary>
public sealed class SeasonPassLevelScroller : SeasonPassScroller
{
    private readonly SeasonPassSystem _seasonPassSystem;
    private readonly BookKeepingSeasonPassData _bookKeepingSeasonPassData;
    private readonly BookKeepingUIData? _bookKeepingUIData;
    private readonly UISeasonPassAction _seasonPassAction;
    private readonly UISeasonPassLevelCellView _levelCellViewPrefab;
    private readonly SeasonPassAssetGetter? _dependency;
    private readonly Action? _onClaimed;

    /// <param name="onClaimed">Run after each claim press that was not ignored, so the screen can show the row anew.</param>
    public SeasonPassLevelScroller(SeasonPassLevelScrollerData data, SeasonPassSystem seasonPassSystem, BookKeepingSeasonPassData bookKeepingSeasonPassData,
        BookKeepingUIData? bookKeepingUIData, UISeasonPassAction seasonPassAction, UISeasonPassLevelCellView levelCellViewPrefab, SeasonPassAssetGetter? dependency,
        Action? onClaimed = null)
    {
        Data = data;
        _seasonPassSystem = seasonPassSystem;
        _bookKeepingSeasonPassData = bookKeepingSeasonPassData;
        _bookKeepingUIData = bookKeepingUIData;
        _seasonPassAction = seasonPassAction;
        _levelCellViewPrefab = levelCellViewPrefab;
        _dependency = dependency;
        _onClaimed = onClaimed;
        PaidProgressionReward = new PaidProgressionReward(data.PaidProgressionRewardData, seasonPassSystem);
        FreeProgressionReward = new FreeProgressionReward(data.FreeProgressionRewardData, seasonPassSystem);
    }

    public SeasonPassLevelScrollerData Data { get; }

    public PaidProgressionReward PaidProgressionReward { get; }

    public FreeProgressionReward FreeProgressionReward { get; }

    /// <summary>
    /// The size comes from the prefab, not the row, so rows sharing a prefab are equally long; a
    /// horizontal strip built from the 150-unit column template gets 150.
    /// </summary>
    public override float CellViewSize(RecyclingScroller scroller) =>
        scroller.IsHorizontal ? _levelCellViewPrefab.RectTransform.SizeDelta.X : _levelCellViewPrefab.RectTransform.SizeDelta.Y;

    public override RecyclingCellView GetCellView(RecyclingScroller scroller, int cellIndex)
    {
        var cell = scroller.GetCellView(_levelCellViewPrefab);
        var level = Data.Level;
        cell.SetDependency(_dependency);
        cell.SetData(Data);
        // The buttons are bound on every request, since a recycled cell may last have served
        // another row. The claim uses the row's level, while cellIndex only names the object.
        cell.SetPaidRewardClaimAction(() => OnButtonClaimClicked(level, PaidProgressionReward, cell.PaidProgressionRewardCellView));
        cell.SetFreeRewardClaimAction(() => OnButtonClaimClicked(level, FreeProgressionReward, cell.FreeProgressionRewardCellView));
        cell.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, UISceneSeasonPass.RowNameFormat, cellIndex);
        return cell;
    }

    /// <summary>Claims one track of the row; collected coins fly from the pressed cell.</summary>
    public void OnButtonClaimClicked(int progressionLevel, ProgressionReward progressionReward, UISeasonPassProgressionRewardCellView? progressionRewardLE)
    {
        if (_bookKeepingSeasonPassData.IsOnClaimProgressionReward)
        {
            return;
        }

        // Stored before the claim, because a paying claim opens the reward window at once. Without
        // a position the earlier one stays.
        if (_bookKeepingUIData is not null && progressionRewardLE?.GetRewardPosition() is { } position)
        {
            _bookKeepingUIData.uiCafeDailyMission_spawnCoinPos = position;
        }

        _bookKeepingSeasonPassData.IsOnClaimProgressionReward = true;
        try
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_SEASON_PASS_PROGRESSION_REWARD);
            _seasonPassAction.ClaimSeasonPassReward(_bookKeepingUIData, (progressionLevel, progressionReward));
        }
        finally
        {
            // Cleared even when the claim throws, or later presses would be ignored; an exception
            // still skips _onClaimed.
            _bookKeepingSeasonPassData.IsOnClaimProgressionReward = false;
        }

        // Runs after the flag is cleared, and also when the claim paid nothing.
        _onClaimed?.Invoke();
    }
}
