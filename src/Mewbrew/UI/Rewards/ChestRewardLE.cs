using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One laid-out reward card: its icon and its amount or duration. The show animation comes with the chest screens;
/// here a card shows as soon as it is filled.
/// </summary>
public class ChestRewardLE : LayoutElementDataWithDependency<IPlayerTransactionData, ChestRewardLE.Dependency>
{
    public Image? Icon;
    public RectTransform? panel;
    public SceneObject? PanelAmount;
    public UIText? AmountText;
    public SceneObject? PanelDuration;
    public UIText? DurationText;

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
        PanelAmount?.SetActive(!isDuration);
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
