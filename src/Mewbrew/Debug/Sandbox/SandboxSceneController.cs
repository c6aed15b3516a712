using Velmora;

namespace Mewbrew.Test;

/// <summary>The mock rank-up scene's controller: the scene loader drives it as any scene's; the scene holds nothing to release.</summary>
public sealed class SandboxSceneController : BaseSceneController
{
    public override void ReleaseSceneAssets()
    {
    }
}
