namespace DynamicLayoutElement.Runtime;

/// <summary>Makes or reuses a view for a data item.</summary>
public interface IElementViewFactory
{
    void Initialize();

    Task<LayoutElementViewBase> CreateView(ILayoutElementViewData viewData);

    void DeactivateView(LayoutElementViewBase view);

    void DeactivateViews();

    void CleanUp();
}
