using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the fly-out variants, the icons' pool, the bet-up size table (both from content when the scene does not set them), then the manager that plays the fly-outs.</summary>
public sealed class UICollectRewardInstaller : MonoInstaller
{
    public UICollectRewardSetting? uiCollectRewardSetting;
    public CollectRewardCurrencyAnimationTypeContainer? CollectRewardCurrencyAnimationTypeContainer;

    public override void InstallDependencies()
    {
        Container.Install(uiCollectRewardSetting ??= LoadOrDefault<UICollectRewardSetting>());
        Container.Install(new UICollectRewardMemoryPool());
        Container.Install(CollectRewardCurrencyAnimationTypeContainer ??= LoadOrDefault<CollectRewardCurrencyAnimationTypeContainer>());
        Container.Install<UICollectRewardManager>();
    }

    private static T LoadOrDefault<T>()
        where T : DataAsset => Resources.Load<T>(typeof(T).Name) ?? DataAsset.CreateInstance<T>();
}
