/*
 * Checks what the season pass reward and level cells tell their animators. Each test builds a bare
 * scene object, composes an animator controller on it, assigns that to the cell and then calls
 * SetData, which needs the controller in place. The reward test reads animator parameters straight
 * after SetData, while the badge test steps the bed's simulated host to let states and colours
 * advance.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season-pass cells' animator states: locked, current, and the claimed look a newly reached badge plays.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassCellAnimatorTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Gives that many identical coin rewards; zero gives an empty array.
    /// </summary>
    private static IPlayerTransactionData?[] Coins(int count) =>
        Enumerable.Range(0, count).Select(_ => (IPlayerTransactionData?)new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)).ToArray();

    /// <summary>
    /// The cell sits at level 2. With no rewards it is not current, even when reached. At current
    /// level 1 it is locked, yet still current because a reward is unclaimed, so the two flags are
    /// independent. The bundle mark needs more than one reward.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, false, false, false)]
    [InlineData(1, 3, 1, true, false, false)]
    [InlineData(2, 3, 2, true, false, true)]
    [InlineData(1, 1, 1, true, true, false)]
    public void A_reward_cell_is_current_while_it_has_rewards_not_claimed_and_locked_while_out_of_reach(
        int rewards, int currentLevel, int unclaimed, bool current, bool locked, bool multiple)
    {
        var box = new SceneObject("Reward Cell");
        var cell = box.AddComponent<UISeasonPassProgressionRewardCellView>();
        cell.AnimatorController = CellViewAnimatorController.Compose(box);
        var bundle = new SceneObject("Bundle Mark");
        cell.ToggleRewardMultiple = new UIGameObjectToggleState { activeGameObjects = [bundle] };

        cell.SetData(new SeasonPassProgressionRewardScrollerData { Level = 2, CurrentLevel = currentLevel, RewardDatas = Coins(rewards), UnclaimedCount = unclaimed });

        var animator = cell.AnimatorController.animator!;
        Assert.Equal((current, locked), (animator.GetBool(CellViewAnimatorController.CurrentParameter), animator.GetBool(CellViewAnimatorController.LockedParameter)));
        Assert.Equal(multiple, bundle.ActiveSelf);
    }

    /// <summary>
    /// Level 4 against current level 3 puts the badge out of reach, so one short step must already
    /// show the locked state and its alpha.
    /// </summary>
    [Fact]
    public void A_badge_ahead_rests_locked_at_once_and_its_claimed_look_ends_after_its_animation()
    {
        var badge = new SceneObject("Badge");
        var card = badge.AddComponent<Engine.UI.Image>();
        var level = badge.AddComponent<UISeasonPassProgressionLevelCellView>();
        level.AnimatorController = CellViewAnimatorController.Compose(badge);
        level.SetData(new SeasonPassProgressionLevelScrollerData { Level = 4, CurrentLevel = 3 }, null);
        _bed.Statics.Host.StepSeconds(0.05);
        var animator = level.AnimatorController.animator!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(CellViewAnimatorController.LockedState));
        Assert.Equal(CellViewAnimatorController.LockedAlpha, card.Color.A, 3);

        // The task spans the animation. After half a clip the animator is already in its open
        // state but the task is pending; a further full clip makes 1.5 clips in total, past the
        // end, with the card at full alpha.
        var claimed = _bed.Statics.Start(level.PlayClaimedAnimationTask);
        _bed.Statics.Host.StepSeconds(CellViewAnimatorController.ClipSeconds / 2);
        Assert.False(claimed.IsCompleted);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(CellViewAnimatorController.OpenState));
        _bed.Statics.Host.StepSeconds(CellViewAnimatorController.ClipSeconds);

        Assert.True(claimed.IsCompletedSuccessfully);
        Assert.Equal(1f, card.Color.A, 3);
    }
}
