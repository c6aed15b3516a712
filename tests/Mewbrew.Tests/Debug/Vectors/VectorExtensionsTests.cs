/*
 * Checks the vector helpers that project a point on an axis or a line and change single
 * components, then the paths that a UI catalogue builds for its buttons. The projections are
 * calculated while the theory data is made, and the test method only compares them.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using UIElementSerializer;
using Vexlin.Extension;

namespace Mewbrew.Tests.Debug.Vectors;

[Collection(StaticStateCollection.Name)]
public sealed class VectorExtensionsTests
{
    /// <summary>
    /// The direction is the receiver and the point is the first argument. For the line from
    /// (1,1,0), the offset to (3,4,0) is (2,3,0): normalised, its projection is 2 and x becomes 3.
    /// Trusted as it stands, the dot product is 4, times the length 2 is 8, and x becomes 9. ByY
    /// adds, 2 + 5 = 7, while WithX replaces.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Projections => new()
    {
        // The zero direction normalises to zero: the origin, or the line's point.
        { "axis, zero direction", Vector3.Zero.NearestPointOnAxis(new Vector3(3, 4, 5)), Vector3.Zero },
        { "axis, unnormalised", new Vector3(0, 5, 0).NearestPointOnAxis(new Vector3(3, 4, 5)), new Vector3(0, 4, 0) },
        { "line, zero direction", Vector3.Zero.NearestPointOnLine(new Vector3(3, 4, 5), new Vector3(1, 1, 1)), new Vector3(1, 1, 1) },
        { "line, length 2 normalised", new Vector3(2, 0, 0).NearestPointOnLine(new Vector3(3, 4, 0), new Vector3(1, 1, 0)), new Vector3(3, 1, 0) },
        // Trusted as unit length: the offset comes out four times the projection.
        { "line, length 2 trusted", new Vector3(2, 0, 0).NearestPointOnLine(new Vector3(3, 4, 0), new Vector3(1, 1, 0), isNormalized: true), new Vector3(9, 1, 0) },
        { "2D WithZ", new Vector2(1, 2).WithZ(7), new Vector3(1, 2, 7) },
        { "3D ByY then WithX", new Vector3(1, 2, 3).ByY(5).WithX(0), new Vector3(0, 7, 3) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void Projections_and_component_changes(string name, Vector3 actual, Vector3 expected)
    {
        // A NaN component makes the distance NaN and the comparison false, so a zero direction
        // that divides by its length fails here.
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{name}: {actual}");
    }

    [Fact]
    public void A_disabled_confirm_button_takes_the_disabled_path_and_panel()
    {
        var catalogue = DataAsset.CreateInstance<UIElementList>();
        catalogue.UIElementHierarchyData.ButtonEnablePath = "On";
        catalogue.UIElementHierarchyData.ButtonDisablePath = "Off";
        catalogue.UIElementHierarchyData.ButtonTextPrimaryPath = "Label";
        catalogue.ButtonPanel[ButtonType.Confirm] = new SceneObject("PanelConfirm");
        catalogue.ButtonPanel[ButtonType.Disabled] = new SceneObject("PanelDisabled");

        // Being disabled changes both parts: the path "Off" and the Disabled panel, though Confirm
        // was asked for.
        Assert.Equal("Off/PanelDisabled/", catalogue.GetButtonPanelPath(ButtonType.Confirm, isEnableState: false));
        Assert.Equal("On/PanelConfirm/Label", catalogue.GetButtonTextPrimaryPath(ButtonType.Confirm, isEnableState: true));
        // Cancel was never put in the catalogue, and a missing panel throws instead of giving
        // null.
        Assert.Throws<KeyNotFoundException>(() => catalogue.GetButtonPanel(ButtonType.Cancel));
    }
}
