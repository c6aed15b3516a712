using Engine.Assets;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The star chest's explanation in the hub: it had no state there, so the chest buttons opened nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeUnlockStarChestExplanationTests
{
    /// <summary>A screen the catalogue does not list is never made, so its state showed nothing over a hidden hub.</summary>
    [Fact]
    public void Every_built_in_screen_of_a_hub_state_is_listed_in_the_shipped_catalogue()
    {
        using var statics = new FrameworkStatics();
        var catalogue = BuiltInCatalogReader.Read(File.ReadAllText(Path.Combine(Application.ContentPath, AssetSystem.BuiltInCatalogFile)), Application.ContentPath);
        var keys = CafeUIStateGraph.Build().States.OfType<Velmora.FSM.UIBaseState>()
            .SelectMany(state => state.activeUIstring ?? []).Select(screen => BuiltInScreenTemplates.GetTemplateKey(screen?.Value ?? string.Empty))
            .OfType<string>().ToList();

        Assert.Contains(BuiltInScreenTemplates.GetTemplateKey(CafeUnlockStarChestExplanationState.ScreenName), keys);
        Assert.All(keys, key => Assert.Contains(catalogue, entry => entry.PrimaryKey == key && entry.TypeName == AssetKinds.Template));
    }

    [Fact]
    public void The_loadouts_star_chest_button_opens_the_explanation_and_its_close_returns_to_the_loadout()
    {
        using var bed = new CafeHubBed();
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(CafeUnlockStarChestExplanationState.ScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        bed.EnterCafe();
        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeUnlockStarChestExplanationState { IsUIShown: true }, 120);
        Assert.IsType<CafeUnlockStarChestExplanationState>(bed.UIManager.CurrentState);
        var message = Engine.Core.SceneObject.Find("Star Chest Explanation Icon")!.Transform.Parent!.Find("Message")!.SceneObject.GetComponent<Engine.UI.UIText>()!;
        Assert.StartsWith("Win levels to earn stars", message.Text, StringComparison.Ordinal);

        bed.Tap(CafeUnlockStarChestExplanationTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);
        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
    }
}
