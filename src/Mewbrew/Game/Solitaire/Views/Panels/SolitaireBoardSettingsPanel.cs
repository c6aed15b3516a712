using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The board's settings panel, opened by the top bar's gear: its title beside a gear, the music and sound switches
/// (the café settings' own saved flags) and the close cross. The cross hides the panel as the gear does.
/// </summary>
public sealed class SolitaireBoardSettingsPanel : Component
{
    public const string CloseButtonName = "Board Settings Close Button";
    public const string MusicToggleName = "Board Settings Music Toggle";
    public const string SoundToggleName = "Board Settings Sound Toggle";

    private static readonly Color OnColor = Color.FromHex("#6FA86A");
    private static readonly Color OffColor = Color.FromHex("#A09A94");

    public Button? closeButton;

    private IDisposable? _close;

    protected override void OnEnable()
    {
        _close?.Dispose();
        _close = closeButton?.OnClick.SetupListener(() => SceneObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        _close?.Dispose();
        _close = null;
    }

    /// <summary>Fills <paramref name="panel"/> (an opaque box under the top bar) with the panel's controls.</summary>
    public static SolitaireBoardSettingsPanel Compose(SceneObject panel)
    {
        var settings = panel.AddComponent<SolitaireBoardSettingsPanel>();
        ButtonIcons.Icon(panel.Transform, "Board Settings Gear", ButtonIcons.Settings, new Vector2(0.04f, 0.7f), new Vector2(0.16f, 0.95f));
        var title = ScreenComposer.Text(panel.Transform, "Board Settings Title", 28, TextAnchor.MiddleLeft);
        title.Color = ScreenComposer.PanelColor;
        title.SceneObject.AddComponent<LocalizedText>().Term = SettingsScreenTemplates.SettingsTitleTerm;
        ScreenComposer.Place(title.SceneObject, new Vector2(0.18f, 0.7f), new Vector2(0.82f, 0.95f));
        settings.closeButton = CloseButtonStyle.Build(panel.Transform, CloseButtonName, new Vector2(0.84f, 0.68f), new Vector2(0.98f, 0.97f));
        Switch<UIToggleBGM>(panel.Transform, MusicToggleName, SettingsScreenTemplates.MusicIcon, SettingsScreenTemplates.MusicTerm, new Vector2(0.06f, 0.08f), new Vector2(0.47f, 0.62f));
        Switch<UIToggleSFX>(panel.Transform, SoundToggleName, SettingsScreenTemplates.SoundIcon, SettingsScreenTemplates.SoundTerm, new Vector2(0.53f, 0.08f), new Vector2(0.94f, 0.62f));
        return settings;
    }

    /// <summary>A saved-flag switch: green while on, grey and crossed by a bar while off, its name under its icon.</summary>
    private static void Switch<T>(Transform parent, string name, string icon, string term, Vector2 anchorMin, Vector2 anchorMax)
        where T : UISoundSettingToggle
    {
        var holder = ScreenComposer.Box(parent, name, OffColor);
        ScreenComposer.Place(holder, anchorMin, anchorMax);
        var onLook = ScreenComposer.Box(holder.Transform, name + " On", OnColor);
        ScreenComposer.Place(onLook, Vector2.Zero, Vector2.One);
        onLook.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(holder.Transform, name + " Icon", icon, new Vector2(0.04f, 0.1f), new Vector2(0.4f, 0.9f));
        var off = ButtonIcons.Icon(holder.Transform, name + " Off", SettingsScreenTemplates.OffSlashIcon, new Vector2(0.04f, 0.1f), new Vector2(0.4f, 0.9f));
        var label = ScreenComposer.Text(holder.Transform, name + " Label", 22, TextAnchor.MiddleLeft);
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        label.RaycastTarget = false;
        ScreenComposer.Place(label.SceneObject, new Vector2(0.44f, 0f), new Vector2(0.98f, 1f));
        var toggle = holder.AddSoundingToggle();
        toggle.TargetGraphic = holder.GetComponent<Image>();
        toggle.Graphic = onLook.GetComponent<Image>();
        holder.AddComponent<T>().toggleState.inactiveGameObjects = [off.SceneObject];
    }
}
