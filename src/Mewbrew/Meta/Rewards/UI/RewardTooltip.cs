/*
 * Passes each call to one serialized part, so filling the list, setting the title, showing the
 * container and toggling the tooltip are separate steps for the owning view.
 */
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A tooltip listing a set of rewards under a title, held by the view that shows it.</summary>
[Serializable]
public sealed class RewardTooltip
{
    public UITooltip? _rewardTooltip;
    public LocalizedText? _rewardLocalizeText;
    public RectTransform? _rewardContainer;
    public PlayerTransactionDataLEPool _rewardPool = new();

    public void Init() => _rewardPool.Init();

    /// <summary>
    /// Null rewards become an empty list. The layout task is not awaited, so entries may still be
    /// missing when this returns.
    /// </summary>
    public void SetTooltipReward(IEnumerable<IPlayerTransactionData>? rewards) =>
        _rewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(rewards?.ToList() ?? []).Forget();

    public void SetLocalizeTextTerm(string term) => _rewardLocalizeText?.Term = term;

    public void ShowReward(bool showing) => _rewardContainer?.SceneObject.SetActive(showing);

    public void ToggleTooltip() => _rewardTooltip?.ToggleShowHide().Forget();
}
