/*
 * Plays the hub's max-level route from the play button to the notice and back to the café. The
 * catalogue entry and the player's levels are put in place before the café is entered, and the
 * waits follow the state machine from one screen to the next.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The max-level notice in the hub: it had no state there, so the play button at the last level did nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MaxSolitaireLevelReachedStateTests
{
    [Fact]
    public void Past_the_last_level_the_play_button_shows_the_notice_and_without_a_leaderboard_its_close_returns_to_the_cafe()
    {
        using var bed = new CafeHubBed();
        AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(MaxSolitaireLevelReachedState.ScreenName)!, AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (41, 40);
        // Level 41 is past the limit of 40, which is what turns the play button from the loadout
        // to the notice.
        bed.EnterCafe();

        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is MaxSolitaireLevelReachedState { IsUIShown: true }, 120);
        var notice = Assert.IsType<MaxSolitaireLevelReachedState>(bed.UIManager.CurrentState);

        bed.Tap(MaxSolitaireLevelReachedTemplates.CloseButtonName);
        // The close is run to its end first, and only then is the return to the café awaited.
        bed.Statics.Host.RunUntilComplete(notice.LastClose);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 120);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.False(bed.UIData.MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget);
    }
}
