/*
 * Checks that the gift box button ties its tooltip to its own enabled state: enabling hides the
 * tooltip, a tap shows it, and taps have no effect once the object is inactive.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Album.UI;

[Collection(StaticStateCollection.Name)]
public sealed class UIAlbumGiftBoxButtonTests : IDisposable
{
    private readonly WidgetBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_tooltip_hides_when_the_button_is_enabled_pops_up_on_a_tap_and_taps_are_dropped_while_disabled()
    {
        var holder = new SceneObject("Gift Box");
        // Kept inactive while the button and tooltip are assigned, so the enable logic runs with
        // both in place.
        holder.SetActive(false);
        var gift = holder.AddComponent<UIAlbumGiftBoxButton>();
        gift._button = holder.AddComponent<Button>();
        var tooltipObject = new SceneObject("Tooltip");
        gift._tooltip = tooltipObject.AddComponent<UITooltip>();

        holder.SetActive(true);
        Assert.False(tooltipObject.ActiveSelf);
        gift._button.OnPointerClick(new PointerEventData(1));
        Assert.True(tooltipObject.ActiveSelf);
        Assert.True(gift._tooltip.IsShown());

        gift._tooltip.Hide(true);
        holder.SetActive(false);
        // Raises the click event directly, bypassing pointer handling, so the result depends on
        // the gift box and not on the button refusing input.
        gift._button.OnClick.Invoke();
        Assert.False(gift._tooltip.IsShown());
    }
}
