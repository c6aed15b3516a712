/*
 * Follows the player's round trip between the café hub and the play scene, and checks the camera
 * services that the café registers. The tests seed player data first, enter the café through
 * CafeHubBed, then read the screen, the current UI state or the container. Scene changes go
 * through the bed's loader, so the previous scene and the build counts can be checked as well.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class CafeHubSceneTests
{
    [Fact]
    public void The_hub_shows_coins_and_the_level_and_play_leads_through_the_loadout_to_the_play_scene()
    {
        using var bed = new CafeHubBed();
        bed.PlayerData.coin.Value = 1250;
        bed.PlayerData.lastUnlockedLevel.Value = 7;
        bed.PlayerData.localMaxLevelLimit.Value = 40;

        bed.EnterCafe();

        var screen = FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
        Assert.True(screen.IsUIShown);
        Assert.Equal(("7", "1,250"), (screen.playButtonText!.Text, screen.TextCoinTop!.Text));
        // The HARD entry is picked from the toggle's list, and its first object being active means
        // that the play button wears the hard look for level 7.
        Assert.True(screen.toggleDifficulty.enumToggleDataList.Single(look => look.enumKey == Mewbrew.Solitaire.SolitaireLevelDifficulty.HARD).toggleState!.activeGameObjects[0]!.ActiveSelf);

        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState, 60);
        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
        // The level to play started out unset by this test; going through the loadout must bring
        // it to the last unlocked level, 7.
        Assert.Equal(7, bed.PlayerData.solitaireLevel.Value);

        // The loadout screen's play button stands in here.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_PLAY_GAME);
        // Waits for the scene to be built and not for a UI state, because play leads out of the
        // hub. GetValueOrDefault then gives 0 for a scene that was not built, so the check fails
        // with a count and not an exception.
        bed.Statics.Host.RunUntil(() => bed.Scenes.Builds.ContainsKey(SceneNames.SOLITAIRE), 600);

        Assert.Equal(1, bed.Scenes.Builds.GetValueOrDefault(SceneNames.SOLITAIRE));
    }

    /// <summary>
    /// The first row meets both conditions, a win and the loadout mode; the other two each break
    /// one of them and must end on the home screen.
    /// </summary>
    [Theory]
    [InlineData("loadout", SolitaireQuitReason.WIN, true)]
    [InlineData("cafe", SolitaireQuitReason.WIN, false)]
    [InlineData("loadout", SolitaireQuitReason.QUIT_FROM_INGAME_WINDOW, false)]
    public void Coming_back_from_a_win_reopens_the_loadout_only_when_the_post_win_mode_asks(string mode, SolitaireQuitReason reason, bool loadout)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        using var bed = new CafeHubBed($$"""{ "POST_WIN_SOLITAIRE_MODE": "{{mode}}" }""");
        var solitaire = StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData { LastSolitaireQuitReason = reason }).Value;
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        bed.Statics.Run(() => bed.Loader.AsyncSceneTransition(SceneNames.SOLITAIRE));

        bed.EnterCafe();

        Assert.Equal(SceneNames.SOLITAIRE, bed.Loader.PreviousSceneName);
        Assert.Equal(loadout ? typeof(CafeLoadoutState) : typeof(CafeDefaultState), bed.UIManager.CurrentState?.GetType());
        // Reopening the loadout uses up the win and resets the reason to NONE. When the home
        // screen is chosen, the stored reason must stay as it was.
        Assert.Equal(loadout ? SolitaireQuitReason.NONE : reason, solitaire.LastSolitaireQuitReason);
    }

    [Fact]
    public void The_cutscene_camera_steps_find_the_cafes_setter_confiners_and_effects()
    {
        // The lookups go by interface. IsType rejects null as well as another class, so a missing
        // registration fails here even though the lookup is silent.
        using var bed = new CafeHubBed();

        bed.EnterCafe();

        Assert.IsType<CafeCameraSetterSystem>(DIResolver.GetObject<ICameraSettingRecorder>(silent: true));
        Assert.IsType<CafeCameraConfinerSystem>(DIResolver.GetObject<ICameraConfinerSwitcher>(silent: true));
        Assert.IsType<CameraVfxSystem>(DIResolver.GetObject<ICameraParticleAttacher>(silent: true));
    }
}
