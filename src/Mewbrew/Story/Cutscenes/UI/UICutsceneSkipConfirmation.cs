namespace Mewbrew;

/// <summary>Asks before the whole story is skipped: OK confirms the skip, close lets it go.</summary>
public sealed class UICutsceneSkipConfirmation : UIGenericWindow
{
    public override void OnOkButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP);

    public override void OnCloseButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CANCEL_SKIP_CUTSCENE_STEP);
}
