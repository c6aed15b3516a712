/*
 * Carries a label under its own type, which `SampleViewTwo` is bound to.
 */
using DynamicLayoutElement.Runtime;

namespace DynamicLayoutElement.Example;

public sealed class SampleViewDataTwo(string label) : ILayoutElementViewData
{
    public string Label { get; } = label;
}
