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
        refusal.OnPointerClick(new PointerEventData(0));

        Assert.True(rim.IsFlashing);
        Assert.Equal(2, rim.FlashCount);
        Assert.Same(overlay, rim.overlay);
    }
}
