using Velmora;

namespace Mewbrew;

/// <summary>Puts the scene's list of on-demand screens into the scene container.</summary>
public sealed class UIBlackboardAssetReferenceHolderInstaller : MonoInstaller
{
    public UIAssetReferenceHolder? AssetReferenceHolder;

    public override void InstallDependencies()
    {
        if (AssetReferenceHolder is not null)
        {
            Container.Install(AssetReferenceHolder);
        }
    }
}
