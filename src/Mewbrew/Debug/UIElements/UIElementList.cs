/*
 * Maps element kinds to their templates, sprites and icon strings, and builds the paths of a
 * button's parts. The button, text and icon lookups go through Logged, which reports a missing key
 * before the dictionary throws. The path methods build on one another: GetButtonPanelPath joins a
 * state path with a panel template's name, and the text paths start from its result.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace UIElementSerializer;

/// <summary>The catalogue of the standard UI elements' templates and sprites, with the paths of their parts.</summary>
public sealed class UIElementList : DataAsset
{
    public const string MenuName = "UI Element List";

    public SceneObject? BaseButton;
    public SceneObject? ButtonIcon;
    public Dictionary<ButtonType, SceneObject> ButtonPanel = new();
    /// <summary>
    /// Shares its name with the enum: in type positions the name means the enum, while in
    /// GetButtonTextIcon's call to Logged it means this dictionary.
    /// </summary>
    public Dictionary<ButtonIconType, string> ButtonIconType = new();
    public string ButtonNamePrefix = string.Empty;
    public SceneObject? TextBase;
    public Dictionary<TextType, SceneObject> TextDictionary = new();
    public Dictionary<ButtonType, SceneObject> TextButtonDictionary = new();
    public Dictionary<ProgressBarFillColor, Sprite> ProgressBarFillSprite = new();
    public SceneObject? ProgressBarBase;
    public SceneObject? ProgressBarIconInside;
    public SceneObject? ProgressBarIconOutside;
    public SceneObject? ProgressBarTextCenterLabel;
    public SceneObject? ProgressBarTextCenterProgress;
    public SceneObject? ProgressBarTextOutsideLabel;
    public SceneObject? ProgressBarTextOutsideProgress;
    public SceneObject? PopupBase;
    public SceneObject? PopupTitle;
    public Dictionary<PopupColorType, Sprite> PopupTitleSprite = new();
    public Dictionary<PopupColorType, Sprite> PopupPanelSprite = new();
    public UIElementHierarchySettings UIElementHierarchyData = new();

    public SceneObject GetButtonPanel(ButtonType buttonType) => Logged(ButtonPanel, buttonType);

    public SceneObject GetTextPrefab(TextType textType) => Logged(TextDictionary, textType);

    public SceneObject GetTextButtonPrefab(ButtonType buttonType) => Logged(TextButtonDictionary, buttonType);

    public string GetButtonTextIcon(ButtonIconType buttonIconType) => Logged(ButtonIconType, buttonIconType);

    /// <summary>
    /// The name comes from the template object itself, so renaming a panel template changes the
    /// paths built from it.
    /// </summary>
    public string GetButtonPanelName(ButtonType buttonType) => GetButtonPanel(buttonType).Name;

    /// <summary>A disabled button shows the disabled panel, whatever type was asked for.</summary>
    public string GetButtonPanelPath(ButtonType buttonType, bool isEnableState) =>
        (isEnableState ? UIElementHierarchyData.ButtonEnablePath : UIElementHierarchyData.ButtonDisablePath)
        + "/" + GetButtonPanelName(isEnableState ? buttonType : ButtonType.Disabled) + "/";

    /// <summary>
    /// With enable path "On", an Action panel named "Blue" and primary path "Label", the enabled
    /// result is "On/Blue/Label".
    /// </summary>
    public string GetButtonTextPrimaryPath(ButtonType buttonType, bool isEnableState) =>
        GetButtonPanelPath(buttonType, isEnableState) + UIElementHierarchyData.ButtonTextPrimaryPath;

    public string GetButtonTextIconPath(ButtonType buttonType, bool isEnableState) =>
        GetButtonPanelPath(buttonType, isEnableState) + UIElementHierarchyData.ButtonTextPrimaryPath;

    /// <summary>
    /// Ends in "/" because the panel path is returned with nothing added.
    /// </summary>
    public string GetButtonTextSecondaryPath(ButtonType buttonType, bool isEnableState) => GetButtonPanelPath(buttonType, isEnableState);

    /// <summary>
    /// A colour with no entry throws KeyNotFoundException without a log line, unlike the lookups
    /// through Logged.
    /// </summary>
    public Sprite GetProgressBarFill(ProgressBarFillColor color) => ProgressBarFillSprite[color];

    public Sprite GetPopupTitlePanel(PopupColorType color) => PopupTitleSprite[color];

    public Sprite GetPopuPanel(PopupColorType color) => PopupPanelSprite[color];

    /// <summary>
    /// Logging does not replace the failure: an absent key still throws at the return, so callers
    /// never get a default value.
    /// </summary>
    private static TValue Logged<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : struct, Enum
    {
        if (!map.ContainsKey(key))
        {
            // The map prints as its type name, not its contents, which still tells which key and
            // value types were involved.
            Log.Error($"{key} on {map} not found");
        }

        return map[key];
    }
}
