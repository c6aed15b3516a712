using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>Shows a reward set's label: the translation of the id a subclass picks for the set.</summary>
[Serializable]
public class RewardSetLabelStrategy : IRewardSetStrategy
{
    public UIGameObjectToggleState? _labelToggle;
    public UIText? _labelText;

    public void Execute(RedeemableRewardData rewardData) => SetLabel(rewardData);

    public void SetLabel(RedeemableRewardData rewardData)
    {
        _labelToggle?.SetToggleActivated(true);
        _labelText?.Text = GetLabel(rewardData);
    }

    public string GetLabel(RedeemableRewardData rewardData) =>
        GetLabelID(rewardData) is { Length: > 0 } id ? Translations.GetTranslation(id) : string.Empty;

    protected virtual string? GetLabelID(RedeemableRewardData rewardData) => rewardData?.NameLocalizationKey;
}
