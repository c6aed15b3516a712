/*
 * Builds the object trees of two loadout information windows in code. Each public builder takes an
 * empty root, lets the shared Screen helper create the frame and the screen component, then adds
 * content and hands the created controls to that component's fields. The booster window gets a
 * list container and a hidden row template for its pool, while the bet-up window gets one message
 * and a tappable backdrop.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The loadout's two information windows: the three loadout boosters described (or the level that unlocks each), closed
/// with its cross; and the bet-up explanation, closed with a tap around it. Both come back to the loadout as it was.
/// </summary>
public static class LoadoutInformationScreenTemplates
{
    public const string InfoIcon = "icon-info";
    public const string BoosterDescriptionTitleTerm = "@ui/Loadout/booster_info/title";
    public const string BoosterLockedTerm = "@ui/Loadout/booster_info/locked";
    public const string BetupTitleTerm = "@ui/Loadout/betup_info/title";
    public const string BetupMessageTerm = "@ui/Loadout/betup_info/message";
    public const string BoosterDescriptionCloseName = "Booster Description Close";
    public const string BetupBlockerName = "Betup Description Blocker";

    private static readonly Color RowColor = Color.FromHex("#EBD6B8");

    public static void BuildBoosterDescription(SceneObject root)
    {
        var screen = Screen<UISolitaireLoadoutBoosterDescription>(root, BoosterDescriptionTitleTerm, out var panel);
        var list = Empty(panel, "Booster Description List");
        Place(list, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.84f));
        // Child widths are controlled by the column, but rows are not stretched to fill spare
        // height; they gather at the top centre with gaps of 12.
        var column = list.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildAlignment) = (12, true, false, TextAnchor.UpperCenter);
        screen.BoosterDescriptionPool.container = list.Transform;
        // The template hangs under the root rather than the list, so the layout group does not
        // count it as a row.
        screen.BoosterDescriptionPool.prefab = BoosterRow(root.Transform);
        screen.buttonClose = CloseButtonStyle.Corner(panel, BoosterDescriptionCloseName);
    }

    public static void BuildBetupDescription(SceneObject root)
    {
        var screen = Screen<UIBetupDescription>(root, BetupTitleTerm, out var panel);
        // Relies on Screen having created a child named exactly "Backdrop"; the lookup must come
        // before the rename below, or it finds nothing and the next access throws.
        var blocker = root.Transform.Find("Backdrop")!.SceneObject;
        blocker.Name = BetupBlockerName;
        screen.BlockerTapButton = blocker.AddSoundingButton();
        var message = Text(panel, "Betup Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = BetupMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.1f), new Vector2(0.94f, 0.82f));
    }

    /// <summary>One booster: its icon (grey while locked), its name and description, or the level that unlocks it.</summary>
    private static SceneObject BoosterRow(Transform parent)
    {
        var row = Box(parent, "Booster Description", RowColor);
        // Hidden at once, because this object is the pool's template and not a row to be seen.
        row.SetActive(false);
        row.AddComponent<LayoutElement>().PreferredHeight = 120;
        var element = row.AddComponent<UISolitaireLoadoutBoosterDescriptionLE>();
        var unlocked = Empty(row.Transform, "Unlocked");
        Place(unlocked, Vector2.Zero, Vector2.One);
        var locked = Empty(row.Transform, "Locked");
        Place(locked, Vector2.Zero, Vector2.One);
        // Both halves fill the whole row and overlap, so the toggle has to show one and hide the
        // other.
        element.toggleGroup = new UIGameObjectToggleState { activeGameObjects = [unlocked], inactiveGameObjects = [locked] };
        element.IconUnlocked = Icon(unlocked.Transform, "Icon");
        element.IconLocked = Icon(locked.Transform, "Grey Icon");
        // Texts start at 0.22 of the width because the icon ends at 0.2; the name sits above 0.55
        // of the height and the description below it.
        element.TextBoosterTitle = Localized(unlocked.Transform, "Name", 24, new Vector2(0.22f, 0.55f), new Vector2(0.98f, 0.95f));
        element.TextBoosterDescription = Localized(unlocked.Transform, "Description", 18, new Vector2(0.22f, 0.05f), new Vector2(0.98f, 0.55f));
        element.UnlockDescriptionLocalize = Localized(locked.Transform, "Unlock Level", 22, new Vector2(0.22f, 0.05f), new Vector2(0.98f, 0.95f));
        // The locked text has one term for all boosters, so it is set here; the name and
        // description get no term in this builder.
        element.UnlockDescriptionLocalize.Term = BoosterLockedTerm;
        return row;
    }

    private static Image Icon(Transform parent, string name)
    {
        var holder = Empty(parent, name);
        Place(holder, new Vector2(0.02f, 0.08f), new Vector2(0.2f, 0.92f));
        var image = holder.AddComponent<Image>();
        image.PreserveAspect = true;
        // The icon is decoration and must not catch taps.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Puts the localisation component on the same object as the text and returns it, so the caller
    /// can set the term later.
    /// </summary>
    private static LocalizedText Localized(Transform parent, string name, float size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var text = Text(parent, name, size, TextAnchor.MiddleLeft);
        Place(text.SceneObject, anchorMin, anchorMax);
        return text.SceneObject.AddComponent<LocalizedText>();
    }
}
