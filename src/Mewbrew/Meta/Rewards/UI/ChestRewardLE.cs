using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One laid-out reward card: its icon and its amount or duration; a chest screen flies it from the chest to its place.
/// </summary>
public class ChestRewardLE : LayoutElementDataWithDependency<IPlayerTransactionData, ChestRewardLE.Dependency>
{
    public Image? Icon;
    public RectTransform? panel;
    public SceneObject? PanelAmount;
    public UIText? AmountText;
    public SceneObject? PanelDuration;
    public UIText? DurationText;
    public AnimatorOnOff? animator;
    /// <summary>How long the card takes from its start point to its place.</summary>
    public float positionTweenDuration = 0.5f;

    private Dependency? _dependency;

    public IPlayerTransactionData? Data { get; private set; }

    public override async Task SetLayoutElementData(IPlayerTransactionData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _dependency = dependencyData;
        var sprite = dependencyData?.Dependency1 is { } getter ? await getter.GetSprite(data) : null;
        Icon?.Sprite = sprite;
        SetIcon(Icon?.Sprite);
        var isDuration = MewbrewPlayerTransactionDataUtility.IsGivenAsDurationReward(data, dependencyData?.Dependency2, dependencyData?.Dependency3, out var text);
        // A reward set is one item (a skin, a decoration): it has no amount to show, and its number reads "0".
        PanelAmount?.SetActive(!isDuration && data.DataKey != PlayerDataKeys.STRING_REWARD_SET_ID);
        PanelDuration?.SetActive(isDuration);
        if (isDuration)
        {
            DurationText?.Text = text;
        }
        else
        {
            AmountText?.Text = text;
        }
    }

    /// <summary>
    /// Moves the panel from <paramref name="startWorldPosition"/> to its layout place while its animator is forced on;
    /// completes when the move ends.
    /// </summary>
    public async Task AnimateShow(Vector3 startWorldPosition)
    {
        if (panel is null)
        {
            return;
        }

        // A card the pool hands out again after a collect still has its panel folded away.
        panel.Transform.LocalScale = Vector3.One;
        var place = panel.Transform.LocalPosition;
        panel.Transform.Position = startWorldPosition;
        animator?.ForceAnimate(true);
        var move = panel.Transform.LocalMoveTo(place, positionTweenDuration);
        move.Play();
        await FrameTask.Delay((int)(positionTweenDuration * 1000f));
        if (!move.IsComplete)
        {
            move.Complete();
        }
    }

    /// <summary>A card that shows its icon elsewhere too copies it here.</summary>
    public virtual void SetIcon(Sprite? sprite) => Icon?.Sprite = sprite;

    /// <summary>Releases a reward-set icon the card loaded.</summary>
    public void ReleaseAssets()
    {
        if (_dependency?.Dependency1 is { } getter && Data is not null)
        {
            getter.ReleaseAddressableAsset(Data.DataStringValue);
        }
    }

    /// <summary>The services a reward card reads: sprite getter, booster data, unlocks.</summary>
    [Serializable]
    public sealed class Dependency : DependencyBaseData<PlayerDataSpriteGetter, BoosterAdditionalDataMapContainer, SolitaireUnlockFeatureSystem>
    {
    }
}
