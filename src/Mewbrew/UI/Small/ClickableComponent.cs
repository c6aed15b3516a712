using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Mewbrew;

/// <summary>A button that starts its configured actions and then fires its event on every click while enabled.</summary>
public sealed class ClickableComponent : Component
{
    public Button? _button;

    public ActionController<TransformActionInfo, Transform> _onClickActions = new();

    public UIEvent _onClick = new();

    protected override void OnEnable() => _button?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClick);

    public void OnClick()
    {
        _onClickActions.InvokeActions(Transform);
        _onClick.Invoke();
    }
}
