/*
 * Names the kinds that key UIElementList's dictionaries and fill the element data.
 */
namespace UIElementSerializer;

public enum ButtonType
{
    Action = 0,
    Confirm = 1,
    Cancel = 2,
    /// <summary>
    /// Also the key of the panel used for a button of another type in its disabled state.
    /// </summary>
    Disabled = 3,
    Add = 4,
    Close = 5,
}

public enum ButtonIconType
{
    Coin = 0,
    Key = 1,
    Ticket = 2,
}

public enum TextType
{
    Heading = 0,
    Title1 = 1,
    Title2 = 2,
    Subtitle1 = 3,
    /// <summary>
    /// The number is the position in the list, not the digit in the name.
    /// </summary>
    Subtitle3 = 4,
    Content1 = 5,
    Content2 = 6,
}

#pragma warning disable SA1300, IDE1006 // The catalogue's colour and text-kind names are written in lower case in its assets.
public enum PopupColorType
{
    blue = 0,
    purple = 1,
    red = 2,
}

public enum ProgressBarTextType
{
    label = 0,
    progress = 1,
}

public enum ProgressBarFillColor
{
    green = 0,
    yellow = 1,
}
#pragma warning restore SA1300, IDE1006
