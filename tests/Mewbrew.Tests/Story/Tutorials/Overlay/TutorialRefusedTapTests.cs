/*
 * Checks the feedback for a tap that lands on the tutorial overlay's blocker and not in its hole.
 * Both tests build the overlay from its template; one calls the blocker's click handler directly,
 * the other runs frames with no step to show. The rim consists of four bands under the mask
 * object, which stay hidden while there is no hole.
 */
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials.Overlay;

[Collection(StaticStateCollection.Name)]
public sealed class TutorialRefusedTapTests : IDisposable
{
    private readonly WidgetBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_tap_on_the_overlay_outside_the_hole_flashes_the_rim_of_the_highlight_each_time()
    {
        var overlay = UITutorialTemplates.Build();
        var refusal = overlay.tutorialBlockerObject!.GetComponent<TutorialRefusedTap>()!;
        var rim = refusal.frame!;
        Assert.False(rim.IsFlashing);

        refusal.OnPointerClick(new PointerEventData(0));
        // The rim is already flashing here, so only the count of 2 can show that the second tap
        // was answered too.
        refusal.OnPointerClick(new PointerEventData(0));

        Assert.True(rim.IsFlashing);
        Assert.Equal(2, rim.FlashCount);
        Assert.Same(overlay, rim.overlay);
    }

    [Fact]
    public void The_rim_is_made_with_the_overlay_and_shows_nothing_while_no_step_has_a_hole()
    {
        var overlay = UITutorialTemplates.Build();
        var frame = overlay.blackMaskConstant!.SceneObject;
        var bands = frame.Transform.Children.Select(child => child.SceneObject).ToList();
        Assert.Equal(["Tutorial Hole Rim 0", "Tutorial Hole Rim 1", "Tutorial Hole Rim 2", "Tutorial Hole Rim 3"], bands.Select(band => band.Name));
        Assert.All(bands, band => Assert.False(band.ActiveSelf));

        // With the frame active its components get to run, so bands shown or added without a hole
        // would be caught.
        frame.SetActive(true);
        _bed.Step(2);

        Assert.Null(overlay.CurrentHole);
        Assert.Equal(bands, frame.Transform.Children.Select(child => child.SceneObject));
        Assert.All(bands, band => Assert.False(band.ActiveSelf));
    }
}
