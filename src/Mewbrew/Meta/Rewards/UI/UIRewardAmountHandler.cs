/*
 * Shows one reward's number either as an amount or as a duration. SetLayoutElementData first
 * filters out reward sets, then lets the duration utility choose the case and the text, writes
 * that text, and finally reveals the amount objects and sets the toggle. UIRewardHandler also
 * calls SetActive(false) directly when it shows an empty slot or a gift box.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Writes the amount or duration of a reward list's first reward; a reward set shows no count.</summary>
public sealed class UIRewardAmountHandler : LayoutElementDataWithDependency<IPlayerTransactionData, UIRewardAmountHandler.Dependency>
{
    public UIGameObjectToggleState RewardWithAmountOrDurationToggle = new();
    public SceneObject?[] RewardAmountGameObjects = [];
    public UIText? AmountText;
    public UIText? DurationText;

    public override Task SetLayoutElementData(IPlayerTransactionData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Despite the name, true stands for every key except the reward set's. A reward set leaves
        // here with the objects hidden and both texts untouched.
        if (!IsRewardSkinOrDecoration(data))
        {
            SetActive(false);
            return Task.CompletedTask;
        }

        var isDuration = MewbrewPlayerTransactionDataUtility.IsGivenAsDurationReward(data, dependencyData?.Dependency1, dependencyData?.Dependency2, out var text);
        // The text is written before anything is shown, so an unassigned target throws while the
        // objects still have their earlier state.
        var target = isDuration ? DurationText : AmountText;
        (target ?? throw new InvalidOperationException(nameof(UIRewardAmountHandler) + (isDuration ? ".DurationText" : ".AmountText") + " is not assigned")).Text = text;
        SetActive(true);
        // Activated means amount, deactivated means duration.
        RewardWithAmountOrDurationToggle.SetToggleActivated(!isDuration);
        return Task.CompletedTask;
    }

    public void SetActive(bool active)
    {
        foreach (var amountObject in RewardAmountGameObjects)
        {
            amountObject?.SetActive(active);
        }
    }

    /// <summary>Only a reward set, whose contents are skins or decorations without a count, answers false.</summary>
    public static bool IsRewardSkinOrDecoration(IPlayerTransactionData data) =>
        !string.Equals(data?.DataKey, PlayerDataKeys.STRING_REWARD_SET_ID, StringComparison.Ordinal);

    public sealed class Dependency : DependencyBaseData<BoosterAdditionalDataMapContainer, SolitaireUnlockFeatureSystem>
    {
    }
}
