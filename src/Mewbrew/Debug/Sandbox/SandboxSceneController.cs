using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// The controller of a debug scene (the mock rank-up and the set-up scene): the scene loader drives it as any scene's;
/// the scene holds nothing to release.
/// </summary>
public sealed class SandboxSceneController : BaseSceneController
{
    public override void ReleaseSceneAssets()
    {
    }
}
