namespace Velmora;

/// <summary>The pool for elements that need nothing but their data item.</summary>
[Serializable]
public class LayoutElementPool<TData> : LayoutElementPoolBase<TData>
{
    public Task<T> AddLayoutElement<T>(TData data, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementData<TData> =>
        InternalAddLayoutElement(Fill<T>.Function, data, additionalSetup);

    public Task<List<T>> AddLayoutElement<T>(IEnumerable<TData>? dataList, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementData<TData> =>
        InternalAddLayoutElement(Fill<T>.Function, dataList, additionalSetup);

    public Task<List<T>> SetLayoutElement<T>(IEnumerable<TData>? dataList, Action<T, TData, int>? additionalSetup = null)
        where T : LayoutElementData<TData> =>
        InternalSetLayoutElement(Fill<T>.Function, dataList, additionalSetup);

    /// <summary>One fill function per element type, made once, so refilling a list allocates no new delegate.</summary>
    private static class Fill<T>
        where T : LayoutElementData<TData>
    {
        public static readonly Func<T, TData, Task> Function = static (element, data) => element.SetLayoutElementData(data);
    }
}
