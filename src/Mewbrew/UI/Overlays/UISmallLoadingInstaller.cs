using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Makes the scene's one small loading overlay from its template and puts it into the scene container.</summary>
public sealed class UISmallLoadingInstaller : MonoInstaller
{
    public UISmallLoading? loadingPrefab;

    public override void InstallDependencies()
    {
        if (loadingPrefab is not null)
        {
            Container.Install(EngineObject.Instantiate(loadingPrefab));
        }
    }
}
