using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Shows an entity's skeleton in the view that fits the entity's kind.</summary>
public sealed class UISpineController : Component
{
    public List<SceneObject> _viewRoots = [];

    public UISpineView _defaultView = new();

    public List<UISpineViewInfo> _spineViews = [];

    private ISkinSkeletonGetter? _skeletonGetter;

    private ISkinSkeletonGetter? SkeletonGetter => _skeletonGetter ??= DIResolver.GetObject<ISkinSkeletonGetter>();

    protected override void Awake() => SetViewActive(false);

    public void SetViewActive(bool active)
    {
        foreach (var root in _viewRoots)
        {
            if (root.IsAlive())
            {
                root.SetActive(active);
            }
        }
    }

    /// <summary>Started without being awaited; a failed lookup leaves the views off, and a destroyed controller is left alone.</summary>
    public async Task ShowSpine(string entityID)
    {
        SetViewActive(false);
        var getter = SkeletonGetter ?? throw new InvalidOperationException(DIResolver.NoObjectMessage(nameof(ISkinSkeletonGetter)));
        var info = await getter.GetSkeletonInfo(entityID);
        if (IsDestroyed)
        {
            return;
        }

        SetViewActive(true);
        GetSpineView(info.SkinCharacterType).ShowSpine(info.SkeletonData, info.SkeletonSkinName);
    }

    public UISpineView GetSpineView(CharacterType type) => _spineViews.FirstOrDefault(view => view.Type == type)?.SpineView ?? _defaultView;
}
