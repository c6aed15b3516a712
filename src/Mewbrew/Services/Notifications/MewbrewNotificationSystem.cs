namespace Mewbrew;

/// <summary>The device notifications as far as the boot subscribes them; there is no notification platform yet.</summary>
public sealed class MewbrewNotificationSystem
{
    public int SubscribeCount { get; private set; }

    public void BeginSubscribe() => SubscribeCount++;
}
