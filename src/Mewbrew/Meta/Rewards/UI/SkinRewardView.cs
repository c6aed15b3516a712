using Engine.Logging;
using Engine.Tasks;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Shows the character skin a reward names (its string value) on an animated character view.</summary>
[Serializable]
public sealed class SkinRewardView : RewardView
{
    public UISpineController? _skinAnimationController;

    public override void ShowReward(IPlayerTransactionData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_skinAnimationController is null)
        {
            Log.Warning("SkinRewardView has no animated character view to show the skin on.");
            return;
        }

        _skinAnimationController.ShowSpine(item.DataStringValue ?? string.Empty).Forget();
    }
}
