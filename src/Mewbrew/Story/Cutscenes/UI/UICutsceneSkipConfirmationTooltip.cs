using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The tooltip shown on the first skip ever: a second tap on skip skips, and the tooltip going away (a tap elsewhere)
/// lets that first skip go and brings the continue button back.
/// </summary>
public sealed class UICutsceneSkipConfirmationTooltip : UISceneBase
{
    public const string ScreenName = "UICutsceneSkipConfirmationTooltip";

    public UITooltip? SkipConfirmationTooltip;

    private readonly DisposableCollection _activeDisposables = new();
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (SkipConfirmationTooltip is { } tooltip)
        {
            tooltip.SceneObject.SetActive(false);
            tooltip.OnStartHide = Cancel;
        }

        CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Listen(() => SkipConfirmationTooltip?.Show().Forget()).AddToDisposables(_activeDisposables);
    }

    protected override void OnDeactivated()
    {
        _activeDisposables.Clear();
        base.OnDeactivated();
    }

    protected override async Task OnHidden()
    {
        if (SkipConfirmationTooltip is { } tooltip && tooltip.IsShown())
        {
            await tooltip.Hide(false);
        }
    }

    private static void Cancel()
    {
        CutsceneSignal.CancelSkipCutsceneConfirmationSignal.Fire();
        AppEventsManager.Publish_PlayerAction(PlayerAction.CANCEL_SKIP_CUTSCENE_STEP);
    }
}
