/*
 * Turns authored ids into a notification ready for LocalNotificationSystem.ScheduleNotification,
 * leaving the delivery time and numeric id unset here.
 */
using Engine.Localization;

namespace Velmora;

/// <summary>The authored parts of one kind of notification; title and body are terms translated when it is made.</summary>
[Serializable]
public sealed class LocalNotificationTemplateData
{
    public string stringID = string.Empty;
    public string titleID = string.Empty;
    public string bodyID = string.Empty;
    public string channelID = string.Empty;
    public string smallIconID = string.Empty;
    public string largeIconID = string.Empty;

    public string StringID => stringID;

    public IGameNotification? ToLocalNotification(LocalNotificationSystem system)
    {
        // Null until the system has a platform, and passed on to the caller.
        var notification = system.CreateNotification();
        if (notification is null)
        {
            return null;
        }

        notification.StringID = stringID;
        // Translated once, so a later language change does not alter a notification already made.
        notification.Title = Translations.GetTranslation(titleID);
        notification.Body = Translations.GetTranslation(bodyID);
        // Replaces the default channel the platform filled in, even when channelID is empty.
        notification.Group = channelID;
        notification.SmallIcon = smallIconID;
        notification.LargeIcon = largeIconID;
        return notification;
    }
}
