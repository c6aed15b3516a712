namespace DynamicLayoutElement.Runtime;

/// <summary>Marks a data item that a dynamic view can show; its runtime type picks the view template.</summary>
public interface ILayoutElementViewData
{
}
