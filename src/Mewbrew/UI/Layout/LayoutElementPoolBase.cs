/*
 * Reuses scene objects to show data items, with each object's own active flag as the record of
 * whether it is taken. Subclasses pass a fill function to the internal add and set methods. An add
 * runs Init, takes an element through GetAvailableObject, activates and parents it, awaits the
 * fill, then calls the optional setup. A set hides the pooled elements first and then adds, so the
 * same objects are filled again. Hiding an element is what returns it to the pool.
 */
using Engine.Core;

namespace Velmora;

/// <summary>
/// Elements copied from one template under one container: a free (inactive) element is taken in pool order,
/// a copy is made only when every element is in use, and elements are hidden, never destroyed one by one.
/// </summary>
[Serializable]
public abstract class LayoutElementPoolBase<TData>
{
    public const string MissingComponentMessagePrefix = "LayoutElementPool Error : Missing component of type ";
    public const string MissingComponentMessageMiddle = " in prefab with name '";

    public int InitialPoolSize;
    public Transform? container;
    public SceneObject? prefab;
    public LayoutElementPoolInitMode initMode = LayoutElementPoolInitMode.POPULATE;
    protected List<BaseLayoutElementData> layoutElementPools = new();
    private bool _isInited;

    /// <summary>A new list of the elements in use, in pool order.</summary>
    public List<BaseLayoutElementData>? ActiveObjects => layoutElementPools?.Where(IsInUse).ToList();

    protected int ActiveObjectCount => ActiveObjects?.Count ?? 0;

    public static string MissingComponentMessage(Type viewType, string templateName) =>
        MissingComponentMessagePrefix + "`" + viewType.FullName + "`" + MissingComponentMessageMiddle + templateName + "'";

    /// <summary>
    /// Called at the start of each add; the flag lets only the first call act. In NONE mode neither
    /// branch runs, so children already under the container stay there unpooled.
    /// </summary>
    public virtual void Init()
    {
        if (_isInited)
        {
            return;
        }

        _isInited = true;
        switch (initMode)
        {
            case LayoutElementPoolInitMode.POPULATE:
                RepopulateChildren();
                DeactivateLayoutElements();
                break;
            case LayoutElementPoolInitMode.CLEAR:
                CleanupContainer();
                break;
        }
    }

    /// <summary>Makes the initial copies under the container, then pools every element found under it.</summary>
    public void RepopulateChildren()
    {
        // The copies are not put in the list here; the scan below finds them through the
        // container. With InitialPoolSize 0, only elements already placed there are pooled.
        for (var i = 0; i < InitialPoolSize; i++)
        {
            var copy = InstantiateNewObject<BaseLayoutElementData>()
                ?? throw new InvalidOperationException("LayoutElementPool Error : Missing prefab, cannot populate the pool");
            copy.Transform.SetParent(container, worldPositionStays: false);
        }

        if (container is null)
        {
            throw new InvalidOperationException("LayoutElementPool Error : Missing container, cannot populate the pool");
        }

        // Replaces the list rather than adding to it. Inactive objects must be included, because
        // the copies made above start inactive and would be missed.
        layoutElementPools = container.SceneObject.GetComponentsInChildren<BaseLayoutElementData>(includeInactive: true).ToList();
    }

    /// <summary>The elements in use, in pool order, each taken as a <typeparamref name="T"/>.</summary>
    public List<T> GetLayoutElements<T>()
        where T : BaseLayoutElementData =>
        layoutElementPools.Where(IsInUse).Select(element => (T)element).ToList();

    public virtual void DeactivateLayoutElements()
    {
        foreach (var element in layoutElementPools)
        {
            element.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Returns false and changes nothing when the element is not in this pool.
    /// </summary>
    public virtual bool DeactivateLayoutElement(BaseLayoutElementData le)
    {
        if (!layoutElementPools.Contains(le))
        {
            return false;
        }

        le.SceneObject.SetActive(false);
        return true;
    }

    /// <summary>Destroys everything under the container, pooled or not, and forgets the elements.</summary>
    public virtual void CleanupContainer()
    {
        if (container is null)
        {
            return;
        }

        // Counts down so that the indexes still to visit stay valid if a destroyed child leaves
        // the container at once.
        for (var i = container.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(container.GetChild(i).SceneObject);
        }

        layoutElementPools.Clear();
    }

    /// <summary>The first free element in pool order, or a new copy; either way still inactive.</summary>
    protected T GetAvailableObject<T>()
        where T : BaseLayoutElementData
    {
        foreach (var element in layoutElementPools)
        {
            if (!element.SceneObject.ActiveSelf)
            {
                // The cast throws if the first free element is of another type, so the elements of
                // one pool must suit the T asked for.
                return (T)element;
            }
        }

        var copy = InstantiateNewObject<T>()
            ?? throw new InvalidOperationException("LayoutElementPool Error : Missing prefab, cannot make a new element");
        layoutElementPools.Add(copy);
        return copy;
    }

    protected virtual async Task<T> InternalAddLayoutElement<T>(
        Func<T, TData, Task> setLayoutElementTask,
        TData data,
        Action<T, TData, int>? additionalSetup = null)
        where T : BaseLayoutElementData
    {
        Init();
        var element = GetAvailableObject<T>();
        // Activated before the await: this marks the element as taken, so another add that starts
        // while this fill is pending cannot pick it too.
        element.SceneObject.SetActive(true);
        element.Transform.SetParent(container, worldPositionStays: false);
        await setLayoutElementTask(element, data);
        if (additionalSetup is not null)
        {
            // The index counts elements in use only and is read after the fill, so it reflects
            // anything hidden meanwhile. With pool A, B (hidden), C, element C gets 1.
            additionalSetup(element, data, ActiveObjects!.IndexOf(element));
        }

        return element;
    }

    protected async Task<List<T>> InternalAddLayoutElement<T>(
        Func<T, TData, Task> setLayoutElementTask,
        IEnumerable<TData>? dataList,
        Action<T, TData, int>? additionalSetup = null)
        where T : BaseLayoutElementData
    {
        var result = new List<T>();
        if (dataList is null)
        {
            return result;
        }

        var steps = new List<Task>();
        foreach (var item in dataList)
        {
            // The adds start without waiting for each other. Each takes its element before its
            // first await, so elements are handed out in data order even when fills overlap.
            steps.Add(AddAndCollect(item));
        }

        await Task.WhenAll(steps);
        return result;

        async Task AddAndCollect(TData item) =>
            result.Add(await InternalAddLayoutElement(setLayoutElementTask, item, additionalSetup));
    }

    protected async Task<List<T>> InternalSetLayoutElement<T>(
        Func<T, TData, Task> setLayoutElementTask,
        IEnumerable<TData>? dataList,
        Action<T, TData, int>? additionalSetup = null)
        where T : BaseLayoutElementData
    {
        // Hiding comes first so the adds reuse elements from the front of the pool. A null list
        // therefore leaves nothing shown and returns an empty list.
        DeactivateLayoutElements();
        return await InternalAddLayoutElement(setLayoutElementTask, dataList, additionalSetup);
    }

    private T? InstantiateNewObject<T>()
        where T : BaseLayoutElementData
    {
        if (prefab is null)
        {
            return null;
        }

        // The template itself is switched off so that its copies start inactive, which is what
        // makes them count as free.
        prefab.SetActive(false);
        var copy = SceneObject.Instantiate(prefab);
        return copy.GetComponent<T>()
            ?? throw new InvalidOperationException(MissingComponentMessage(typeof(T), prefab.Name));
    }

    /// <summary>
    /// Looks at the element's own flag, not its parents', so hiding a parent does not free the
    /// elements below it.
    /// </summary>
    private static bool IsInUse(BaseLayoutElementData element) => element.SceneObject.ActiveSelf;
}
