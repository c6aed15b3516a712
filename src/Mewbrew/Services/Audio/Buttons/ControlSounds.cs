using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The click sounds the game's buttons and toggles carry: each control is made with its sound component, the item
/// chosen by the kind of button.
/// </summary>
public static class ControlSounds
{
    public const string ToggleItem = "UI_Toggle";

    /// <summary>The sound of each kind of button.</summary>
    public static readonly IReadOnlyList<UIAudioItemData> ButtonSounds =
    [
        new() { buttonSoundType = ButtonSoundType.NORMAL_BUTTON, audioItemUIName = "UI_Tap" },
        new() { buttonSoundType = ButtonSoundType.CLOSE_BUTTON, audioItemUIName = "UI_Close" },
        new() { buttonSoundType = ButtonSoundType.OPEN_WINDOW, audioItemUIName = "UI_OpenWindow" },
        new() { buttonSoundType = ButtonSoundType.HAMMER_BUTTON, audioItemUIName = "UI_Hammer" },
        new() { buttonSoundType = ButtonSoundType.CONFIRM_DECORATION_BUTTON, audioItemUIName = "UI_ConfirmDecoration" },
        new() { buttonSoundType = ButtonSoundType.TOGGLE_BOOSTER_BUTTON, audioItemUIName = "UI_ToggleBooster" },
    ];

    public static string ItemFor(ButtonSoundType type) =>
        ButtonSounds.FirstOrDefault(sound => sound.buttonSoundType == type)?.audioItemUIName ?? ButtonSounds[0].audioItemUIName;

    /// <summary>A button with its click sound.</summary>
    public static Button AddSoundingButton(this SceneObject holder, ButtonSoundType type = ButtonSoundType.NORMAL_BUTTON)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var button = holder.AddComponent<Button>();
        SetButtonSound(button, type);
        return button;
    }

    /// <summary>Gives a button its click sound of that kind, once.</summary>
    public static PlayButtonSoundOnClick SetButtonSound(Button button, ButtonSoundType type)
    {
        ArgumentNullException.ThrowIfNull(button);
        var sound = button.SceneObject.GetComponent<PlayButtonSoundOnClick>() ?? button.SceneObject.AddComponent<PlayButtonSoundOnClick>();
        sound.audioItemUIName = ItemFor(type);
        return sound;
    }

    /// <summary>A toggle whose player's switches click both ways; the screen's own first setting of it stays silent.</summary>
    public static Toggle AddSoundingToggle(this SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var toggle = holder.AddComponent<Toggle>();
        var sound = holder.AddComponent<PlayToggleSoundOnClick>();
        sound.toggleSoundType = ToggleSoundType.SAME;
        sound.toggleAudioItem = ToggleItem;
        return toggle;
    }
}
