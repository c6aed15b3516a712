namespace Mewbrew;

/// <summary>What a button does, for the click sound it makes.</summary>
public enum ButtonSoundType
{
    NORMAL_BUTTON = 0,
    CLOSE_BUTTON = 1,
    OPEN_WINDOW = 2,
    HAMMER_BUTTON = 3,
    CONFIRM_DECORATION_BUTTON = 4,
    TOGGLE_BOOSTER_BUTTON = 5,
}

/// <summary>The interface sound a kind of button makes.</summary>
[Serializable]
public sealed class UIAudioItemData
{
    public ButtonSoundType buttonSoundType;
    public string audioItemUIName = string.Empty;
}

/// <summary>An effect chosen by its item id.</summary>
[Serializable]
public sealed class AudioItemData
{
    public string audioItem = string.Empty;
}
