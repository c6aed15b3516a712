/*
 * Carries a fixed label and compares by reference, so equal labels remain separate items.
 */
using DynamicLayoutElement.Runtime;

namespace DynamicLayoutElement.Example;

public sealed class SampleViewData(string label) : ILayoutElementViewData
{
    public string Label { get; } = label;
}
