/*
 * Covers the notices that open over the loadout from two sides. One test walks the hub's state
 * graph and checks the template keys of its screens against the shipped catalogue file. The other
 * plays the route in a running hub: play button, loadout, notice, close button, loadout again.
 * Each wait in that route checks that the screen is shown as well as current, because the next tap
 * needs its buttons.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The notices over the loadout and level map: they had no state in the hub, so their buttons opened nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeUnlockStarChestExplanationTests
{
    /// <summary>A screen the catalogue does not list is never made, so its state showed nothing over a hidden hub.</summary>
    [Fact]
    public void Every_built_in_screen_of_a_hub_state_is_listed_in_the_shipped_catalogue()
    {
        using var statics = new FrameworkStatics();
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);
        // Goes from state to screen names to template keys. Screens without a built-in template
        // give a null key, which OfType drops, so they are not looked for in the catalogue.
        var keys = CafeUIStateGraph.Build().States.OfType<Velmora.FSM.UIBaseState>()
            .SelectMany(state => state.activeUIstring ?? []).Select(screen => BuiltInScreenTemplates.GetTemplateKey(screen?.Value ?? string.Empty))
            .OfType<string>().ToList();

        // Guards the check below, which would pass on an empty list: a known screen has to come
        // out of the graph walk first.
        Assert.Contains(BuiltInScreenTemplates.GetTemplateKey(HowToUnlockStarChestScreenTemplates.ScreenName), keys);
        Assert.All(keys, key => Assert.Contains(catalogue, entry => entry.PrimaryKey == key && entry.TypeName == AssetKinds.Template));
    }

    [Theory]
    [InlineData(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION, typeof(HowToUnlockStarChestState), HowToUnlockStarChestScreenTemplates.CloseButtonName, "Win levels to earn stars")]
    [InlineData(PlayerAction.VIEW_WIN_STREAK_INFORMATION, typeof(CafeWinStreakInformationState), CafeWinStreakInformationTemplates.CloseButtonName, "Win levels in a row")]
    public void A_loadout_notice_opens_over_the_loadout_with_its_words_and_its_close_returns_to_the_loadout(PlayerAction open, Type notice, string closeName, string words)
    {
        using var bed = new CafeHubBed();
        // The bed gets catalogue entries for both notice screens, so that their templates can be
        // found when the states open.
        foreach (var screen in new[] { HowToUnlockStarChestScreenTemplates.ScreenName, CafeWinStreakInformationState.ScreenName })
        {
            AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        // The levels are set before the café is entered. With level 4 under the limit of 40 the
        // play button leads to the loadout; past the limit it would open the max-level notice
        // instead.
        bed.EnterCafe();
        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);

        AppEventsManager.Publish_PlayerAction(open);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState?.GetType() == notice && bed.UIManager.CurrentState.IsUIShown, 120);
        Assert.IsType(notice, bed.UIManager.CurrentState);
        // The message is reached through the close button's parent, so the text read belongs to
        // the same window as the button tapped below.
        var message = SceneObject.Find(closeName)!.Transform.Parent!.Find("Message")!.SceneObject.GetComponent<Engine.UI.UIText>()!;
        Assert.StartsWith(words, message.Text, StringComparison.Ordinal);

        bed.Tap(closeName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);
        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
    }
}
