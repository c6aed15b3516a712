namespace DynamicLayoutElement.Runtime;

/// <summary>The views made from one template; a view is free while inactive.</summary>
public interface ILayoutElementPool
{
    void AddToPool(LayoutElementViewBase obj);

    bool TryGetFromPool(ref LayoutElementViewBase? result);

    void Deactivate();

    void ResetPool();
}
