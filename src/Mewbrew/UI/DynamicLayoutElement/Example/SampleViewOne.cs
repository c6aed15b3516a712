/*
 * Remembers the item it was given in `Shown` and writes its label to the first text found below
 * it, inactive objects included; without a text, only `Shown` changes.
 */
using DynamicLayoutElement.Runtime;
using Engine.UI;

namespace DynamicLayoutElement.Example;

/// <summary>Shows a <see cref="SampleViewData"/>'s label; set up at once.</summary>
public sealed class SampleViewOne : LayoutElementView<SampleViewData>
{
    public SampleViewData? Shown { get; private set; }

    public override Task SetupView(SampleViewData viewData)
    {
        Shown = viewData;
        if (GetComponentInChildren<UIText>(includeInactive: true) is { } text)
        {
            text.Text = viewData.Label;
        }

        return Task.CompletedTask;
    }
}
