namespace Velmora;

/// <summary>The pool for elements that need services: every call hands all its elements one resolved bundle.</summary>
[Serializable]
public class LayoutElementPoolWithDependency<TData> : LayoutElementPoolBase<TData>
{
    public Task<T> AddLayoutElement<T, TDep>(TData data, TDep? dependency = null, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementDataWithDependency<TData, TDep>
        where TDep : DependencyBaseData, new() =>
        InternalAddLayoutElement(FillWith<T, TDep>(dependency), data, additionalSetup);

    public Task<List<T>> AddLayoutElement<T, TDep>(IEnumerable<TData>? dataList, TDep? dependency = null, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementDataWithDependency<TData, TDep>
        where TDep : DependencyBaseData, new() =>
        InternalAddLayoutElement(FillWith<T, TDep>(dependency), dataList, additionalSetup);

    public Task<List<T>> SetLayoutElement<T, TDep>(IEnumerable<TData>? dataList, TDep? dependency = null, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementDataWithDependency<TData, TDep>
        where TDep : DependencyBaseData, new() =>
        InternalSetLayoutElement(FillWith<T, TDep>(dependency), dataList, additionalSetup);

    /// <summary>Resolves the bundle (a new one when none is given) and binds it into this call's fill function.</summary>
    private static Func<T, TData, Task> FillWith<T, TDep>(TDep? dependency)
        where T : LayoutElementDataWithDependency<TData, TDep>
        where TDep : DependencyBaseData, new()
    {
        var bundle = dependency ?? new TDep();
        bundle.ResolveDependency();
        return (element, data) => element.SetLayoutElementData(data, bundle);
    }
}
