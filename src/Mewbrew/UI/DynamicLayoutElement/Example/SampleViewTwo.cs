/*
 * Binds the second sample item type to a view: `SetupView` stores the item in `Shown`, then labels
 * the first text among its children, even an inactive one, if there is any.
 */
using DynamicLayoutElement.Runtime;
using Engine.UI;

namespace DynamicLayoutElement.Example;

/// <summary>Shows a <see cref="SampleViewDataTwo"/>'s label; set up at once.</summary>
public sealed class SampleViewTwo : LayoutElementView<SampleViewDataTwo>
{
    public SampleViewDataTwo? Shown { get; private set; }

    public override Task SetupView(SampleViewDataTwo viewData)
    {
        Shown = viewData;
        if (GetComponentInChildren<UIText>(includeInactive: true) is { } text)
        {
            text.Text = viewData.Label;
        }

        return Task.CompletedTask;
    }
}
