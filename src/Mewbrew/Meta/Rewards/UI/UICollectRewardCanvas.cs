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

    /// <summary>The flight the icon plays, on show with the screen.</summary>
    public GameObjectAnimation? Flight;

    private UICollectRewardManager? _manager;
    private (Transform? Parent, SceneObject? Template, GameObjectAnimation? Flight) _before;

    private UICollectRewardManager? Manager => _manager ??= DIResolver.GetObject<UICollectRewardManager>();

    public void Construct(UICollectRewardManager? manager) => _manager = manager;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Manager is not { } manager)
        {
            return;
        }

        _before = (manager.iconParent, manager.fallbackUITemplate, manager.fallbackFlight);
        (manager.iconParent, manager.fallbackUITemplate, manager.fallbackFlight) = (Transform, IconTemplate, Flight);
    }

    protected override void OnDisable()
    {
        if (_manager is { } manager && manager.iconParent == Transform)
        {
            (manager.iconParent, manager.fallbackUITemplate, manager.fallbackFlight) = _before;
        }

        base.OnDisable();
    }
}
