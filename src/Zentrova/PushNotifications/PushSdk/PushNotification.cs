using Newtonsoft.Json;

namespace Zentrova.PushNotifications;

/// <summary>One push as the push layer hands it on: its id, texts and the additional data it carries.</summary>
public sealed class PushNotification
{
    [JsonProperty("id")]
    public string Id { get; set; } = string.Empty;

    [JsonProperty("title")]
    public string Title { get; set; } = string.Empty;

    [JsonProperty("body")]
    public string Body { get; set; } = string.Empty;

    [JsonProperty("data")]
    public Dictionary<string, object?>? AdditionalData { get; set; }
}

public enum PushActionType
{
    Opened = 0,
    ActionTaken = 1,
}

/// <summary>What the player did with a shown push.</summary>
public sealed record PushNotificationAction(string? ActionId, PushActionType Type);

/// <summary>An opened push: the action and the notification.</summary>
public sealed record PushNotificationOpenedResult(PushNotificationAction Action, PushNotification? Notification);

/// <summary>The push subscription of this install: the server's subscription id and the push token, none until subscribed.</summary>
public sealed record PushSubscriptionState(string? UserId, string? PushToken);
