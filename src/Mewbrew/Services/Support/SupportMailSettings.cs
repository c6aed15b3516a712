using Engine.Localization;
using Velmora;

namespace Mewbrew;

/// <summary>The customer-support mail settings; the address is content, with no mailbox built in.</summary>
[Serializable]
public sealed class SupportMailSettings
{
    public const string DefaultDateTimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffffffzzz";

    public string EmailAddress = string.Empty;
    public string DateTimestampFormat = DefaultDateTimestampFormat;
    public LocalizedSupportMailData AccountDeletionMailData = new();

    /// <summary>Opens a mail to the support address with the translations of the account-deletion terms.</summary>
    public void ShowAccountDeletionMail() => URLUtility.ShowSendMail(
        EmailAddress,
        Translations.Translate(AccountDeletionMailData.Subject, applyParameters: true),
        Translations.Translate(AccountDeletionMailData.BodyMessage, applyParameters: true));
}
