using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>Pins the title of the section the list has scrolled into over the list.</summary>
public sealed class StickyHeaderScrollView : Component
{
    public IStickyHeaderElementContainer? StickyHeaderElementContainer;
    public ScrollRect? ScrollView;
    public SceneObject? StickyHeaderContainer;
    public UIText? StickyHeaderText;

    public void OnScrollValueChanged(Vector2 position)
    {
        var headers = StickyHeaderElementContainer?.GetListItems();
        if (headers is null || StickyHeaderText is null)
        {
            return;
        }

        var pinnedHeight = StickyHeaderText.Transform.Position.Y;
        IStickyHeaderItem? passed = null;
        var passedHeight = float.MaxValue;
        foreach (var header in headers)
        {
            var height = header.GetHeaderPosition().Y;
            if (pinnedHeight <= height && height < passedHeight)
            {
                (passed, passedHeight) = (header, height);
            }
        }

        if (passed is null)
        {
            StickyHeaderContainer?.SetActive(false);
            return;
        }

        StickyHeaderContainer?.SetActive(true);
        StickyHeaderText.Text = passed.GetHeaderText();
    }

    protected override void Awake() => StickyHeaderContainer?.SetActive(false);

    protected override void OnEnable() => ScrollView?.OnValueChanged.AddListener(OnScrollValueChanged);

    // Drops every listener code added to the event, not only this one; listeners set by builders stay.
    protected override void OnDisable() => ScrollView?.OnValueChanged.RemoveAllListeners();
}
