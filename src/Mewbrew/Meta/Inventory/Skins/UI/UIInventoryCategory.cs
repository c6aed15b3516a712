using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>The list of one tab's categories, each with its collections; an empty tab shows an empty list.</summary>
public sealed class UIInventoryCategory : Component
{
    public SceneObject? ChildObjects;
    public Transform? ContentPanel;
    public SceneObject? FilterObject;

    /// <summary>Makes one category element under the given parent; set by the screen's builder.</summary>
    public Func<Transform, UIInventoryTabContentHeaderLE>? CreateHeader;

    private readonly List<UIInventoryTabContentHeaderLE> _elementList = new();
    private UIInventoryDependency? _dependency;

    public IReadOnlyList<UIInventoryTabContentHeaderLE> Elements => _elementList;

    public void Init(UIInventoryDependency dependency)
    {
        _dependency = dependency;
        FilterObject?.SetActive(false);
    }

    public void Deactivate()
    {
        ReturnAll();
        ChildObjects?.SetActive(false);
    }

    public async Task RefreshCategoryUI(InventoryTabType tabType, bool scrollToLastPosition)
    {
        ChildObjects?.SetActive(true);
        var tab = _dependency?.InventorySkinSystem?.GetInventoryTabModel(tabType);
        if (tab is null || ContentPanel is null || CreateHeader is null || _dependency is null)
        {
            ReturnAll();
            return;
        }

        var categories = await tab.GetFilteredList();
        ReturnAll();
        for (var i = 0; i < categories.Count; i++)
        {
            var header = CreateHeader(ContentPanel);
            WardrobeScreenTemplates.PlaceHeader(header.SceneObject, i);
            _elementList.Add(header);
            header.SetLayoutElementData(categories[i], _dependency).Forget();
        }
    }

    private void ReturnAll()
    {
        foreach (var header in _elementList)
        {
            header.ReturnElements();
            SceneObject.Destroy(header.SceneObject);
        }

        _elementList.Clear();
    }
}
