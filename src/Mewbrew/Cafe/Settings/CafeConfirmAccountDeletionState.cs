using Engine.Localization;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Confirms an account-deletion request, which goes out as a mail to the support address the content sets, with the
/// subject and body of its terms. The mail carries the player's id, so the support desk must verify the owner before
/// acting on it. The state stays open after the mail app opens.
/// </summary>
public class CafeConfirmAccountDeletionState : UIBaseState
{
    public const string ScreenName = "UICafeConfirmAccountDeletion";

    private SupportMailSettings? _supportMailSettings;
    private LocalizationParserManager? _parser;

    public CafeConfirmAccountDeletionState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _supportMailSettings = DIResolver.GetObject<SupportMailSettings>();
        _parser = DIResolver.GetObject<LocalizationParserManager>();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.CLOSE_THIS_WINDOW_BLOCKER:
                GoToPreviousState();
                break;
            case PlayerAction.CONFIRM_ACCOUNT_DELETION:
                SendAccountDeletionRequest();
                break;
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        GoToPreviousState();
        return true;
    }

    public void SendAccountDeletionRequest()
    {
        if (_supportMailSettings is not { } settings)
        {
            return;
        }

        var mail = settings.AccountDeletionMailData;
        URLUtility.ShowSendMail(settings.EmailAddress, Parse(mail.MailSubject), Parse(mail.MailBodyMessage));
    }

    private string Parse(string term) => _parser?.GetParseResultFromTerm(term) ?? Translations.Translate(term, applyParameters: true);
}
