using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The play scene's controller: it sets the scene's render pipeline and starts the scene's UI states, whose first state starts the level.</summary>
public sealed class SolitaireSceneController : BaseSceneController
{
    public RenderPipelineAsset? renderPipeline;

    private SolitaireLevelSystem? _levelSystem;

    public SolitaireLevelSystem? LevelSystem => _levelSystem;

    public override async Task OnSceneInit()
    {
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        await base.OnSceneInit();
    }

    public override void ReleaseSceneAssets()
    {
    }

    protected override async Task OnSceneStart()
    {
        await base.OnSceneStart();
        GraphicsSettings.RenderPipeline = renderPipeline;
        QualitySettings.RenderPipeline = renderPipeline;
        DIResolver.GetObject<UIManager>()?.StartUIBehaviour();
    }
}
