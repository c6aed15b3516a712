using Velmora;

namespace Mewbrew;

/// <summary>
/// Once the quest panel has finished animating its new quest, adds a frame graphic and a mask (overlay templates by
/// name) to the step on show and shows them.
/// </summary>
public sealed class GeneralActionSpawnAdditionalMaskAfterQuestUIFinished : GeneralActionWaitForNextSignal
{
    public string additionalFramePrefab = string.Empty;
    public string additionalMaskPrefab = string.Empty;

    private UITutorialBase? _overlay;

    public override void Init()
    {
        base.Init();
        _overlay = DIResolver.GetObject<UITutorialBase>();
    }

    protected override IDisposable? Listen(Action fired) => CafeSignal.questUIAnimateNewQuestFinishedSignal.Listen(() =>
    {
        Spawn();
        fired();
    });

    private void Spawn()
    {
        if (_overlay is not { IsDestroyed: false } overlay)
        {
            return;
        }

        if (TutorialOverlayTemplates.IsRegistered(additionalFramePrefab))
        {
            overlay.SpawnAdditionalGraphics(parent => TutorialOverlayTemplates.Instantiate(additionalFramePrefab, parent)!);
        }

        if (TutorialOverlayTemplates.IsRegistered(additionalMaskPrefab))
        {
            overlay.SpawnAdditionalMask(parent => TutorialOverlayTemplates.Instantiate(additionalMaskPrefab, parent)!);
        }

        overlay.ShowTutorialObjects();
    }
}
