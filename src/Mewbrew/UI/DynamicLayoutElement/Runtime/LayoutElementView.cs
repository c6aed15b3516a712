namespace DynamicLayoutElement.Runtime;

/// <summary>A view that shows items of one data type.</summary>
public abstract class LayoutElementView<T> : LayoutElementViewBase
    where T : ILayoutElementViewData
{
    public override Type GetViewDataType() => typeof(T);

    public override Task SetupView(ILayoutElementViewData viewData) => SetupView((T)viewData);

    public abstract Task SetupView(T viewData);
}
