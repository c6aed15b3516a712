using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the fly-out variants, the icons' pool, the bet-up size table (both from content when the scene does not set them), then the manager that plays the fly-outs, copied from its template.</summary>
public sealed class UICollectRewardInstaller : MonoInstaller
{
    /// <summary>The manager the bound one is copied from, with its scene's landing points; none binds a bare one.</summary>
    public UICollectRewardManager? uiCollectRewardTemplate;

    public UICollectRewardSetting? uiCollectRewardSetting;
    public CollectRewardCurrencyAnimationTypeContainer? CollectRewardCurrencyAnimationTypeContainer;

    public override void InstallDependencies()
    {
        Container.Install(uiCollectRewardSetting ??= LoadOrDefault<UICollectRewardSetting>());
        Container.Install(new UICollectRewardMemoryPool());
        Container.Install(CollectRewardCurrencyAnimationTypeContainer ??= LoadOrDefault<CollectRewardCurrencyAnimationTypeContainer>());
        Container.Install(UICollectRewardManager.CopyOf(uiCollectRewardTemplate));
    }

    private static T LoadOrDefault<T>()
        where T : DataAsset => Resources.Load<T>(typeof(T).Name) ?? DataAsset.CreateInstance<T>();
}
