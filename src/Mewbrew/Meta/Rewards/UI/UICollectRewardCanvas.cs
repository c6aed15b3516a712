using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The layer a screen gives the fly-out while it shows: icons fly under it, and its icon stands in for a variant
/// without one. The manager is given back its former layer when the screen goes.
/// </summary>
public sealed class UICollectRewardCanvas : Component
{
    public SceneObject? IconTemplate;

    private UICollectRewardManager? _manager;
    private (Transform? Parent, SceneObject? Template) _before;

    public void Construct(UICollectRewardManager? manager) => _manager = manager;

    protected override void OnEnable()
    {
        base.OnEnable();
        if ((_manager ??= DIResolver.GetObject<UICollectRewardManager>(silent: true)) is not { } manager)
        {
            return;
        }

        _before = (manager.iconParent, manager.fallbackUITemplate);
        manager.iconParent = Transform;
        manager.fallbackUITemplate = IconTemplate;
    }

    protected override void OnDisable()
    {
        if (_manager is { } manager && manager.iconParent == Transform)
        {
            (manager.iconParent, manager.fallbackUITemplate) = _before;
        }

        base.OnDisable();
    }
}
