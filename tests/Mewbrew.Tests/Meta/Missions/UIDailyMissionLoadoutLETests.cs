/*
 * Checks that two rows instantiated from one template keep separate claim buttons, so that hiding
 * one row leaves the other clickable. The test copies an inactive template twice, binds a mission
 * to each copy, hides the first and clicks the second.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Missions;

[Collection(StaticStateCollection.Name)]
public sealed class UIDailyMissionLoadoutLETests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Hiding_one_pooled_row_keeps_the_claim_button_of_another()
    {
        var template = new SceneObject("Row").AddComponent<UIDailyMissionLoadoutLE>();
        var claim = new SceneObject("Claim").AddComponent<Button>();
        claim.SceneObject.Transform.SetParent(template.SceneObject.Transform);
        template.ButtonClaim = claim;
        template.SceneObject.SetActive(false);
        var (first, second) = (Copy(template), Copy(template));
        var mission = new DailyMissionViewData();
        DailyMissionViewData? claimed = null;
        second.ActionOnButtonClaimClicked = data => claimed = data;
        // No frame is stepped in this test, so binding a row has to finish within the call.
        Assert.True(first.SetLayoutElementData(new DailyMissionViewData(), new UIDailyMissionLoadoutLE.Dependency()).IsCompletedSuccessfully);
        Assert.True(second.SetLayoutElementData(mission, new UIDailyMissionLoadoutLE.Dependency()).IsCompletedSuccessfully);

        first.SceneObject.SetActive(false);
        second.ButtonClaim!.OnClick.Invoke();

        // Compares the instance, so the click must hand over the very mission bound to the second
        // row.
        Assert.Same(mission, claimed);
    }

    private static UIDailyMissionLoadoutLE Copy(UIDailyMissionLoadoutLE template)
    {
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<UIDailyMissionLoadoutLE>()!;
        copy.SceneObject.SetActive(true);
        return copy;
    }
}
