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
    public const string BellSprite = "push-bell";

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

    /// <summary>The banner's bell, a picture of the game's art; nothing draws there when the art is missing.</summary>
    private static void Bell(Engine.Core.Transform parent)
    {
        var holder = new SceneObject("Bell");
        holder.Transform.SetParent(parent, false);
        SdkPanels.Place(holder, new Vector2(0.035f, 0.1f), new Vector2(0.165f, 0.9f));
        var bell = holder.AddComponent<Engine.UI.Image>();
        bell.Sprite = Resources.Load<Engine.Graphics.Sprite>(BellSprite);
        bell.Color = bell.Sprite is null ? Engine.Graphics.Color.Clear : Engine.Graphics.Color.White;
        (bell.PreserveAspect, bell.RaycastTarget) = (true, false);
    }
}
