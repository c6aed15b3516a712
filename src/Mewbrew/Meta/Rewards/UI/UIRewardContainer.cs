/*
 * Draws one reward in a slot whose look comes from a RewardContainerInfo record. SetReward finds
 * the record for the reward type, then applies it in turn to the additional objects, the number
 * panels and the frame images, and lastly has the view controller show the reward itself. The type
 * string drives both the record lookup and the view.
 */
using Engine.Core;
using Engine.UI;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A framed reward slot that lays itself out per reward type and writes an amount or a duration.</summary>
public sealed class UIRewardContainer : Component
{
    public UIRewardViewContainer _rewardViewContainer = new();
    public RewardViewController _rewardViewController = new();
    public SceneObject? _amountPanel;
    public UIText? _amountText;
    public SceneObject? _durationPanel;
    public UIText? _durationText;
    public List<RewardContainerAdditionalObjectInfo> _additionalObjects = [];
    public RewardContainerInfo _defaultContainer = new();
    public List<RewardContainerInfo> _rewardContainerInfos = [];

    public void SetReward(string? rewardType, bool useDuration, string displayNum, IPlayerTransactionData reward)
    {
        var info = GetInfo(rewardType);
        if (info is null)
        {
            return;
        }

        SetupAdditionalObjects(info);
        SetNumberText(info, useDuration, displayNum);
        _rewardViewContainer.SetReward(info);
        ShowReward(rewardType, reward);
    }

    public void ShowReward(string? rewardType, IPlayerTransactionData reward) => _rewardViewController.ShowReward(rewardType, reward);

    /// <summary>
    /// An empty or unlisted type gets the default record. Matching is ordinal and case-sensitive,
    /// and if two records share a type the first in the list wins.
    /// </summary>
    public RewardContainerInfo GetInfo(string? rewardType)
    {
        if (string.IsNullOrEmpty(rewardType))
        {
            return _defaultContainer;
        }

        return _rewardContainerInfos.FirstOrDefault(info => string.Equals(info.RewardType, rewardType, StringComparison.Ordinal)) ?? _defaultContainer;
    }

    public void SetupAdditionalObjects(RewardContainerInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Each object is switched on or off on every call, so extras shown for the previous reward
        // disappear when the slot is reused.
        foreach (var additional in _additionalObjects)
        {
            additional.SetObjectActive(info.ContainsAdditionalObject(additional.ObjectID));
        }
    }

    /// <summary>The amount text is written even when the record hides its panel.</summary>
    public void SetNumberText(RewardContainerInfo info, bool useDuration, string displayNum)
    {
        ArgumentNullException.ThrowIfNull(info);
        // HideAmount affects amounts only. With HideAmount true and useDuration false both panels
        // are off; with useDuration true the duration panel shows regardless.
        _amountPanel?.SetActive(!info.HideAmount && !useDuration);
        _durationPanel?.SetActive(useDuration);
        var text = useDuration ? _durationText : _amountText;
        (text ?? throw new InvalidOperationException(nameof(UIRewardContainer) + (useDuration ? "._durationText" : "._amountText") + " is not assigned")).Text = displayNum;
    }
}
