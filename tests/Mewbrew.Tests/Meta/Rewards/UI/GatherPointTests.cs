/*
 * Checks the two steps of the perk gather point. SetupInitialInventoryPerk first shows the stock
 * without the grant, then ShowCurrentInventoryAmount brings in the full count and turns the
 * animators on. The constructor gives each test a fresh point with its text and both animators in
 * place.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The perk inventory gather point: the count from before the grant, then the new count with its bounce.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GatherPointTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UICollectInventoryPerkGatherPoint _point;

    public GatherPointTests()
    {
        var holder = new SceneObject("Perk point");
        _point = holder.AddComponent<UICollectInventoryPerkGatherPoint>();
        _point.InventoryText = holder.AddComponent<UIText>();
        // No test sets up a count of 7, so finding it afterwards proves that the text was not
        // written.
        _point.InventoryText.Text = "7";
        _point.InventoryBounceAnimatorOnOff = OnOff("Bounce");
        _point.InventoryVisibilityAnimatorOnOff = OnOff("Visibility");
        _point.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = "UNDO", weight = 2 });
    }

    public void Dispose() => _statics.Dispose();

    private static AnimatorOnOff OnOff(string name) => ScreenParts.OnOff(new SceneObject(name), 0.2f);

    [Fact]
    public void A_perk_granted_onto_an_empty_stock_shows_0_hidden_then_its_count_with_the_bounce()
    {
        // Stock 3 with 3 just granted: 3 - 3 leaves 0, so the visibility animator is off until the
        // real count is shown.
        _statics.Run(() => _point.SetupInitialInventoryPerk(3, 3));
        Assert.Equal(("0", AnimatorOnOff.AnimatorOnOffState.OFF), (_point.InventoryText!.Text, _point.InventoryVisibilityAnimatorOnOff!.CurrentState));

        _statics.Run(_point.ShowCurrentInventoryAmount);

        Assert.Equal("3", _point.InventoryText.Text);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _point.InventoryBounceAnimatorOnOff!.CurrentState);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, _point.InventoryVisibilityAnimatorOnOff.CurrentState);
        // A reward type without a data model weighs -1.
        Assert.Equal((2, -1), (_point.GetWeight("UNDO"), _point.GetWeight("WILDCARD")));
    }

    [Fact]
    public void An_empty_stock_changes_nothing()
    {
        // A stock of 0 is left alone, since taking off the grant of 2 would give -2. The animator
        // also stays in DEFAULT and is not switched OFF.
        _statics.Run(() => _point.SetupInitialInventoryPerk(0, 2));

        Assert.Equal(("7", AnimatorOnOff.AnimatorOnOffState.DEFAULT), (_point.InventoryText!.Text, _point.InventoryVisibilityAnimatorOnOff!.CurrentState));
    }
}
