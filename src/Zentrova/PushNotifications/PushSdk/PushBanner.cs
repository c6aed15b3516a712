using System.Numerics;
using Engine.Core;

namespace Zentrova.PushNotifications;

/// <summary>
/// A push shown in the game: a banner across the top of the screen with a bell, the title and the text; tapping it
/// opens the push and closes the banner, and it leaves by itself after <see cref="ShowSeconds"/>.
/// </summary>
public sealed class PushBanner : Component
{
    public const string ObjectName = "Push Banner";
    public const string ButtonName = "Push Banner Button";
    public const int SortingOrder = 2500;
    public const float ShowSeconds = 12f;

    private Action? onTap;
    private float shownFor;

    public PushNotification? Notification { get; private set; }

    public static PushBanner? Current => SceneObject.Find(ObjectName)?.GetComponent<PushBanner>();

    public static PushBanner Show(PushNotification notification, Action onTap)
    {
        Current?.SceneObject.Destroy();
        var canvas = SdkPanels.Canvas(ObjectName, SortingOrder);
        var banner = canvas.AddComponent<PushBanner>();
        banner.Notification = notification;
        banner.onTap = onTap;
        var box = SdkPanels.Box(canvas.Transform, "Banner", SdkPanels.PanelColor, new Vector2(0.03f, 0.86f), new Vector2(0.97f, 0.98f));
        SdkPanels.Box(box.Transform, "Banner Edge", SdkPanels.HeaderColor, new Vector2(0f, 0f), new Vector2(0.02f, 1f));
        Bell(box.Transform);
        SdkPanels.Text(box.Transform, "Banner Title", notification.Title, 46, SdkPanels.DarkText, new Vector2(0.2f, 0.52f), new Vector2(0.97f, 0.94f), Engine.UI.TextAnchor.MiddleLeft);
        SdkPanels.Text(box.Transform, "Banner Body", notification.Body, 36, SdkPanels.DarkText, new Vector2(0.2f, 0.08f), new Vector2(0.97f, 0.5f), Engine.UI.TextAnchor.MiddleLeft);
        var button = box.AddComponent<Engine.UI.Button>();
        button.OnClick.AddListener(banner.Tap);
        box.Name = ButtonName;
        return banner;
    }

    public void Tap()
    {
        var tapped = onTap;
        onTap = null;
        SceneObject.Destroy();
        tapped?.Invoke();
    }

    protected override void Update()
    {
        shownFor += Engine.Timing.Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            onTap = null;
            SceneObject.Destroy();
        }
    }

    /// <summary>A bell of boxes: its knob, its dome, its flared body, its rim and its clapper.</summary>
    private static void Bell(Engine.Core.Transform parent)
    {
        var holder = SdkPanels.Box(parent, "Bell Disc", SdkPanels.HeaderColor, new Vector2(0.04f, 0.12f), new Vector2(0.16f, 0.88f));
        SdkPanels.Box(holder.Transform, "Bell Knob", SdkPanels.LightText, new Vector2(0.45f, 0.74f), new Vector2(0.55f, 0.82f));
        SdkPanels.Box(holder.Transform, "Bell Dome", SdkPanels.LightText, new Vector2(0.36f, 0.62f), new Vector2(0.64f, 0.74f));
        SdkPanels.Box(holder.Transform, "Bell Body", SdkPanels.LightText, new Vector2(0.3f, 0.4f), new Vector2(0.7f, 0.62f));
        SdkPanels.Box(holder.Transform, "Bell Rim", SdkPanels.LightText, new Vector2(0.18f, 0.3f), new Vector2(0.82f, 0.4f));
        SdkPanels.Box(holder.Transform, "Bell Clapper", SdkPanels.LightText, new Vector2(0.44f, 0.18f), new Vector2(0.56f, 0.28f));
    }
}
