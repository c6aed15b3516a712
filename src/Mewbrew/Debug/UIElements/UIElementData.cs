/*
 * Holds plain values that describe a button, a text, a progress bar or a popup, together with the
 * paths and names of template parts. UIElementList keeps one UIElementHierarchySettings and joins
 * its enable, disable and primary-text paths into button part paths. The data classes check
 * nothing: a Use flag and the content beside it are set independently, and no code here keeps them
 * in step.
 */
using Engine.Core;

namespace UIElementSerializer;

/// <summary>Where the parts of the catalogue's templates sit inside them.</summary>
[Serializable]
public sealed class UIElementHierarchySettings
{
    /// <summary>
    /// UIElementList puts "/", the panel's name and another "/" after this path, so a slash at its
    /// end would be doubled.
    /// </summary>
    public string ButtonEnablePath = string.Empty;
    public string ButtonDisablePath = string.Empty;
    public string ButtonStaticPath = string.Empty;
    public string ButtonAddName = string.Empty;
    public string ButtonClosePath = string.Empty;
    public string ButtonClosePanelPatchPath = string.Empty;
    /// <summary>
    /// Joined straight onto a panel path that already ends in "/", so it is relative to the panel
    /// and needs no leading slash.
    /// </summary>
    public string ButtonTextPrimaryPath = string.Empty;
    public string PopupPanelPath = string.Empty;
    public string PopupTitlePanelPath = string.Empty;
    public string PopupTitleTextName = string.Empty;
    public string PopupTitleWarningName = string.Empty;
    public string ProgressBarIconInsidePath = string.Empty;
    public string ProgressBarTextCenterPath = string.Empty;
    public string ProgressBarFillPath = string.Empty;
    public string ProgressBarIconRightName = string.Empty;
    public string ProgressBarIconLeftName = string.Empty;
    public string ProgressBarTextRightName = string.Empty;
    public string ProgressBarTextLeftName = string.Empty;
    public string ProgressBarIconOutsideName = string.Empty;
    public int ButtonSecondaryTextSize;
}

[Serializable]
public sealed class ButtonData
{
    public ButtonType ButtonType;
    public string ButtonName = string.Empty;
    public string ButtonText = string.Empty;
    public bool UseDisableState;
    public bool UseTextIcon;
    public ButtonIconType ButtonIconType;
    public bool UseSecondaryText;
    public string ButtonTextSecondary = string.Empty;
    /// <summary>
    /// Null until set, unlike the strings, which start empty.
    /// </summary>
    public SceneObject? TargetPopup;

    /// <summary>
    /// Worked out from ButtonType at each read, so it follows a later change. Add and Close give
    /// true; Action, Confirm, Cancel and Disabled give false.
    /// </summary>
    public bool IsButtonTypeIcon => ButtonType is ButtonType.Add or ButtonType.Close;
}

[Serializable]
public sealed class TextData
{
    public TextType TextType;
    public string TextContent = string.Empty;
}

[Serializable]
public sealed class ProgressBarData
{
    public ProgressBarFillColor FillColor;
    public bool UseTextOnCenter;
    public ProgressBarTextType TextCenterType;
    public string TextCenterContent = string.Empty;
    public bool UseTextOnLeft;
    public ProgressBarTextType TextLeftType;
    public string TextLeftContent = string.Empty;
    public bool UseTextOnRight;
    public ProgressBarTextType TextRightType;
    public string TextRightContent = string.Empty;
    public bool UseIconLeft;
    public bool UseIconRight;
    public bool UseIconOutsideLeft;
}

[Serializable]
public sealed class PopupData
{
    public bool UseTitlePanel;
    public string TextTitle = string.Empty;
    public bool UseWarningSign;
    public bool UseCloseButton;
}
