namespace Mewbrew;

/// <summary>A support mail whose subject and body are localization terms, not the final texts.</summary>
[Serializable]
public sealed class LocalizedSupportMailData : ISupportMailData
{
    public string MailSubject = string.Empty;
    public string MailBodyMessage = string.Empty;

    public string Subject
    {
        get => MailSubject;
        set => MailSubject = value;
    }

    public string BodyMessage
    {
        get => MailBodyMessage;
        set => MailBodyMessage = value;
    }
}
