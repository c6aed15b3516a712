/*
 * Fills a container with layout elements and sets pooled separator objects between them. A batch
 * call starts one add per data item; each add first takes separators if the pool already has
 * active elements, then hands the element itself to the base pool. Separators are kept in a list
 * of their own, where an inactive one is reused before a new one is copied from the prefab.
 */
using Engine.Core;

namespace Velmora;

/// <summary>A plain pool that puts a fixed number of pooled separator objects before every element after the first.</summary>
[Serializable]
public class SeparatedLayoutElementPoolWithDependency<TData> : LayoutElementPool<TData>
{
    public const string MissingSeparatorMessage = "LayoutElementPool Error : Missing separator prefab, please assign separator on the inspector";

    /// <summary>
    /// Zero or a negative number gives no separators, as the loop that takes them then never runs.
    /// </summary>
    public int SeparatorCountPerElement = 1;
    public SceneObject? SeparatorPrefab;
    protected List<SceneObject> separatorObjects = new();

    /// <summary>A new list of the separators that are shown.</summary>
    public List<SceneObject>? ActiveSeparator =>
        separatorObjects?.Where(separator => separator.IsAlive() && separator.ActiveSelf).ToList();

    public Task<List<T>> AddLayoutElementsWithSeparator<T>(
        IEnumerable<TData>? dataList,
        Action<T, TData, int>? additionalSetup = null,
        Action<SceneObject>? onSeparatorAdded = null)
        where T : LayoutElementData<TData> =>
        InternalAddLayoutElementsWithSeparator<T>(static (element, data) => element.SetLayoutElementData(data), dataList, additionalSetup, onSeparatorAdded);

    /// <summary>The container's clean-up destroys the separators too, so they are forgotten with it.</summary>
    public override void CleanupContainer()
    {
        base.CleanupContainer();
        // This has to follow the base clean-up, which ends the separators' life; any that are
        // still alive stay listed for reuse.
        separatorObjects.RemoveAll(separator => !separator.IsAlive());
    }

    protected async Task<List<T>> InternalAddLayoutElementsWithSeparator<T>(
        Func<T, TData, Task> setLayoutElementTask,
        IEnumerable<TData>? dataList,
        Action<T, TData, int>? additionalSetup,
        Action<SceneObject>? onSeparatorAdded)
        where T : BaseLayoutElementData
    {
        var result = new List<T>();
        var steps = new List<Task>();
        if (dataList is not null)
        {
            foreach (var item in dataList)
            {
                // The adds don't wait for one another, so the result holds the elements in the
                // order their adds finish, which need not be the data order.
                steps.Add(AddAndCollect(item));
            }
        }

        // A failed add surfaces here once all have ended, so the caller gets the exception and no
        // partial list.
        await Task.WhenAll(steps);
        return result;

        async Task AddAndCollect(TData item) =>
            result.Add(await InternalAddLayoutElementWithSeparator(setLayoutElementTask, item, additionalSetup, onSeparatorAdded));
    }

    protected virtual async Task<T> InternalAddLayoutElementWithSeparator<T>(
        Func<T, TData, Task> setLayoutElementTask,
        TData data,
        Action<T, TData, int>? additionalSetup,
        Action<SceneObject>? onSeparatorAdded)
        where T : BaseLayoutElementData
    {
        // Elements from earlier calls count too, so a second batch added to a filled pool gets
        // separators before its first item as well.
        if (ActiveObjectCount > 0)
        {
            for (var i = 0; i < SeparatorCountPerElement; i++)
            {
                var separator = GetAvailableSeparator();
                separator.Transform.SetParent(container, worldPositionStays: false);
                onSeparatorAdded?.Invoke(separator);
            }
        }

        return await base.InternalAddLayoutElement(setLayoutElementTask, data, additionalSetup);
    }

    private SceneObject GetAvailableSeparator()
    {
        foreach (var separator in separatorObjects)
        {
            if (separator.IsAlive() && !separator.ActiveSelf)
            {
                return separator;
            }
        }

        // A missing prefab fails only here, when a new separator is needed, so a single element in
        // an empty pool works without one.
        var made = InstantiateNewSeparator() ?? throw new InvalidOperationException(MissingSeparatorMessage);
        separatorObjects.Add(made);
        return made;
    }

    private SceneObject? InstantiateNewSeparator()
    {
        if (SeparatorPrefab is null)
        {
            return null;
        }

        SeparatorPrefab.SetActive(false);
        return SceneObject.Instantiate(SeparatorPrefab);
    }
}
