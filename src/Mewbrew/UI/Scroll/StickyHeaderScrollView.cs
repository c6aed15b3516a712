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
        var title = passed.GetHeaderText();
        if (StickyHeaderText.Text != title)
        {
            StickyHeaderText.Text = title;
        }
    }

    protected override void Awake() => StickyHeaderContainer?.SetActive(false);

    // A scroll event can come before the list is laid out, when every title stands at one height and reads as passed:
    // the pin then doubled the first title over a list at rest. Judged again each frame, it follows the laid-out list.
    protected override void LateUpdate() => OnScrollValueChanged(default);

    protected override void OnEnable() => ScrollView?.OnValueChanged.AddListener(OnScrollValueChanged);

    // Drops every listener code added to the event, not only this one; listeners set by builders stay.
    protected override void OnDisable() => ScrollView?.OnValueChanged.RemoveAllListeners();
}
