namespace Velmora;

/// <summary>An element that fills its view from one data item and a bundle of the services it needs.</summary>
public abstract class LayoutElementDataWithDependency<TData, TDep> : BaseLayoutElementData
    where TDep : DependencyBaseData
{
    protected LayoutElementDataWithDependency()
    {
    }

    public abstract Task SetLayoutElementData(TData data, TDep dependencyData);
}
