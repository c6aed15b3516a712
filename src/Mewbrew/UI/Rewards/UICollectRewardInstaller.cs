using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the fly-out variants and the bet-up size table; both come from content when the scene does not set them.</summary>
public sealed class UICollectRewardInstaller : MonoInstaller
{
    public UICollectRewardSetting? uiCollectRewardSetting;
    public CollectRewardCurrencyAnimationTypeContainer? CollectRewardCurrencyAnimationTypeContainer;

    public override void InstallDependencies()
    {
        Container.Install(uiCollectRewardSetting ??= LoadOrDefault<UICollectRewardSetting>());
        Container.Install(CollectRewardCurrencyAnimationTypeContainer ??= LoadOrDefault<CollectRewardCurrencyAnimationTypeContainer>());
    }

    private static T LoadOrDefault<T>()
        where T : DataAsset => Resources.Load<T>(typeof(T).Name) ?? DataAsset.CreateInstance<T>();
}
