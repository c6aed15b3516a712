using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class CafeHubSceneTests : IDisposable
{
    private readonly CafeHubBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_hub_shows_coins_and_the_level_and_play_leads_through_the_loadout_to_the_play_scene()
    {
        _bed.PlayerData.coin.Value = 1250;
        _bed.PlayerData.lastUnlockedLevel.Value = 7;
        _bed.PlayerData.localMaxLevelLimit.Value = 40;

        _bed.EnterCafe();

        var screen = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        Assert.True(screen.IsUIShown);
        Assert.Equal(("7", "1,250"), (screen.playButtonText!.Text, screen.TextCoinTop!.Text));
        Assert.True(screen.toggleDifficulty.enumToggleDataList.Single(look => look.enumKey == Mewbrew.Solitaire.SolitaireLevelDifficulty.HARD).toggleState!.activeGameObjects[0]!.ActiveSelf);

        _bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        _bed.Statics.Host.RunUntil(() => _bed.UIManager.CurrentState is CafeLoadoutState, 60);
        Assert.IsType<CafeLoadoutState>(_bed.UIManager.CurrentState);
        Assert.Equal(7, _bed.PlayerData.solitaireLevel.Value);

        // The loadout screen's play button stands in here.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_PLAY_GAME);
        _bed.Statics.Host.RunUntil(() => _bed.Scenes.Builds.ContainsKey(SceneNames.SOLITAIRE), 600);

        Assert.Equal(1, _bed.Scenes.Builds.GetValueOrDefault(SceneNames.SOLITAIRE));
    }
}
