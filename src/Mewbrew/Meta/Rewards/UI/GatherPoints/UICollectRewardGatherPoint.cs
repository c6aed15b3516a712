using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A place on screen (a counter, an inventory icon) where flying reward icons of its keys land. It is registered with
/// the fly-out manager while enabled; by default it only takes icons while its object shows.
/// </summary>
public class UICollectRewardGatherPoint : Component
{
    public List<UICollectRewardGatherPointDataModel> uiCollectRewardGatherPointDataModels = new();

    /// <summary>The exact landing point; none lands on the point's own position.</summary>
    public Transform? gatherPosition;

    public bool shouldActiveForValid = true;

    private UICollectRewardManager? _collectRewardManager;

    public Transform GatherPosition => gatherPosition ?? Transform;

    public bool IsValidPoint => !shouldActiveForValid || SceneObject.ActiveInHierarchy;

    private UICollectRewardManager? Manager => _collectRewardManager ??= DIResolver.GetObject<UICollectRewardManager>();

    /// <summary>The manager the point registers with; the bound one when none is given.</summary>
    public void Construct(UICollectRewardManager? manager) => _collectRewardManager = manager;

    protected override void Awake()
    {
        base.Awake();
        _collectRewardManager ??= DIResolver.GetObject<UICollectRewardManager>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Manager?.RegisterGatherPoints(this);
    }

    protected override void OnDisable()
    {
        _collectRewardManager?.UnregisterGatherPoints(this);
        base.OnDisable();
    }

    public UICollectRewardGatherPointDataModel? GetGatherPointData(string? rewardType) =>
        uiCollectRewardGatherPointDataModels.FirstOrDefault(entry => string.Equals(entry.rewardType, rewardType, StringComparison.Ordinal));

    public bool ContainRewardType(string? rewardType) => GetGatherPointData(rewardType) is not null;

    public int GetWeight(string? rewardType) => GetGatherPointData(rewardType)?.weight ?? -1;
}
