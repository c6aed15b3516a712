/*
 * Builds the settings windows as object trees in code. A public Build method asks Screen for the
 * window's component and its panel, adds controls to the panel and stores them in the component's
 * fields, which is how the component reaches them later. Switch, Control, Label and Message make
 * the repeated pieces. Positions are the lower-left and upper-right corners as fractions of the
 * parent, with y growing upwards. The class keeps no state of its own, only constants and colours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the settings window and the windows it opens (about, sign-out confirmation, save progress, rename). Every
/// control shows an icon (a note for music, a speaker for sound, a speech bubble for the voices, a bell, a pen, a lifebuoy, a book, two sheets,
/// a cloud or a door) with its label beside it; a switch that is off is crossed by a red bar.
/// </summary>
public static class SettingsScreenTemplates
{
    /// <summary>
    /// The terms are translation keys given to LocalizedText, not text to show. A changed key must
    /// also change in the term table.
    /// </summary>
    public const string SettingsTitleTerm = "@ui/Settings/title";
    public const string MusicTerm = "@ui/Settings/music";
    public const string SoundTerm = "@ui/Settings/sound";
    public const string VoiceTerm = "@ui/Settings/voice";
    public const string NotificationsTerm = "@ui/Settings/notifications";
    public const string VersionLabelTerm = "@ui/Settings/version";
    public const string RenameTerm = "@ui/Settings/rename";
    public const string SupportTerm = "@ui/Settings/support";
    public const string AboutTerm = "@ui/Settings/about";
    public const string CopyIdTerm = "@ui/Settings/copy_id";
    public const string SaveProgressTerm = "@ui/Settings/save_progress";
    public const string SignOutTerm = "@ui/Settings/sign_out";
    public const string LanguageTerm = "@ui/Settings/language";
    public const string LanguageTitleTerm = "@ui/ChangeLanguage/title";
    public const string AccountDeletionTitleTerm = "@ui/ConfirmAccountDeletion/title";
    public const string AccountDeletionMessageTerm = "@ui/ConfirmAccountDeletion/message";
    public const string AccountDeletionSendTerm = "@ui/ConfirmAccountDeletion/send";
    public const string AccountDeletionConfirmButtonName = "Account Deletion Confirm Button";
    public const string AccountDeletionCancelButtonName = "Account Deletion Close Button";
    public const string AboutTitleTerm = "@ui/SettingsAbout/title";
    public const string TermsTerm = "@ui/SettingsAbout/terms";
    public const string PrivacyTerm = "@ui/SettingsAbout/privacy";
    public const string LinksNotSetTerm = "@ui/SettingsAbout/links_not_set";
    public const string LinksNotSetNoteName = "About Links Not Set";
    public const string SignOutTitleTerm = "@ui/SignOutConfirmation/title";
    public const string SignOutMessageTerm = "@ui/SignOutConfirmation/message";
    public const string SaveProgressTitleTerm = "@ui/SaveProgress/title";
    public const string SaveProgressMessageTerm = "@ui/SaveProgress/message";
    public const string SignInTerm = "@ui/SaveProgress/sign_in";
    public const string SignInFailedTerm = "@ui/SaveProgress/failed";
    public const string RenameTitleTerm = "@ui/ChangePlayerName/title";
    public const string InvalidNameTerm = "@ui/ChangePlayerName/invalid";

    /// <summary>
    /// Object names double as prefixes: the helpers append suffixes such as " Icon" and " Label" to
    /// name the children, and BuildSettings looks two of them up again by those names.
    /// </summary>
    public const string MusicToggleName = "Settings Music Toggle";
    public const string SoundToggleName = "Settings Sound Toggle";
    public const string VoiceToggleName = "Settings Voice Toggle";
    public const string NotificationToggleName = "Settings Notification Toggle";
    /// <summary>
    /// The leading space belongs to the suffix, giving for example "Settings Music Toggle Off
    /// Mark".
    /// </summary>
    public const string OffMarkSuffix = " Off Mark";
    public const string CloseButtonName = "Settings Close Button";
    public const string RenameButtonName = "Settings Rename Button";
    public const string SupportButtonName = "Settings Support Button";
    public const string AboutButtonName = "Settings About Button";
    public const string CopyIdButtonName = "Settings Copy Id Button";
    public const string SaveProgressButtonName = "Settings Save Progress Button";
    public const string VersionTextName = "Settings Version";
    public const string LanguageButtonName = "Settings Language Button";
    public const string LanguageCloseButtonName = "Language Close Button";
    /// <summary>
    /// The language's own string from the term table is appended after the trailing space, so a
    /// row's name identifies its language.
    /// </summary>
    public const string LanguageOptionPrefix = "Language Option ";

    public const string MusicIcon = "icon-music";
    public const string SoundIcon = "icon-speaker";
    public const string VoiceIcon = "icon-voice";
    public const string BellIcon = "icon-bell";
    public const string PenIcon = "icon-pen";
    public const string LifebuoyIcon = "icon-lifebuoy";
    public const string BookIcon = "icon-book";
    public const string CopyIcon = "icon-copy";
    public const string CloudIcon = "icon-cloud";
    public const string SignOutIcon = "icon-sign-out";
    public const string CheckIcon = "icon-check";
    public const string OffSlashIcon = "icon-off-slash";
    public const string GlobeIcon = "icon-globe";

    /// <summary>
    /// Green also marks the rename window's submit button and grey its clear button. The sand
    /// colour is for labelled controls and language rows, the red for crosses that close or cancel.
    /// </summary>
    private static readonly Color OnColor = Color.FromHex("#6FA86A");
    private static readonly Color OffColor = Color.FromHex("#A09A94");
    private static readonly Color ControlColor = Color.FromHex("#E8C07A");
    private static readonly Color CloseColor = Color.FromHex("#C86A5A");

    public static void BuildSettings(SceneObject root)
    {
        var screen = Screen<UISceneSettings>(root, SettingsTitleTerm, out var panel, new Vector2(0.06f, 0.16f), new Vector2(0.94f, 0.84f));
        ButtonIcons.Icon(panel, "Settings Title Gear", ButtonIcons.Settings, new Vector2(0.18f, 0.87f), new Vector2(0.3f, 0.96f));
        screen.buttonClose = ButtonIcons.Button(panel, CloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.buttonClose.SceneObject, new Vector2(0.86f, 0.88f), new Vector2(0.97f, 0.98f));

        // The last argument is the column. Four columns fill the row from 0.03 to 0.98 of the
        // panel's width, so a fifth switch needs new spacing in Switch. The type argument picks
        // the component that is attached to the switch.
        Switch<UIToggleBGM>(panel, MusicToggleName, MusicIcon, MusicTerm, 0);
        Switch<UIToggleSFX>(panel, SoundToggleName, SoundIcon, SoundTerm, 1);
        Switch<UIToggleVO>(panel, VoiceToggleName, VoiceIcon, VoiceTerm, 2);
        Switch<UIToggleNotification>(panel, NotificationToggleName, BellIcon, NotificationsTerm, 3);

        // The last two arguments are column and row of the two-column grid. The six cells are
        // taken, and row 2 ends at 0.10, just above the version line that reaches up to 0.06.
        screen.buttonRename = Control(panel, RenameButtonName, PenIcon, RenameTerm, 0, 0);
        screen.buttonHelp = Control(panel, SupportButtonName, LifebuoyIcon, SupportTerm, 1, 0);
        screen.buttonAbout = Control(panel, AboutButtonName, BookIcon, AboutTerm, 0, 1);
        screen.buttonCopyUserID = Control(panel, CopyIdButtonName, CopyIcon, CopyIdTerm, 1, 1);
        // The tick sits at the right end of the copy button and is listed as the active object of
        // the copied mark, so that toggle state governs when it shows.
        var copied = ButtonIcons.Icon(screen.buttonCopyUserID.Transform, CopyIdButtonName + " Copied", CheckIcon, new Vector2(0.8f, 0.15f), new Vector2(0.97f, 0.85f));
        screen.markCopiedToggleState.activeGameObjects = [copied.SceneObject];

        // One control: a cloud to save progress while signed out, a door to sign out while signed in.
        screen.toggleSaveProgressState = Control(panel, SaveProgressButtonName, CloudIcon, SaveProgressTerm, 0, 2);
        // Finds the icon and label that Control has just made, by the suffixes it uses. If those
        // suffixes change, Find has no match and the build fails here.
        var signedOutLook = screen.toggleSaveProgressState.Transform.Find(SaveProgressButtonName + " Icon")!.SceneObject;
        var signedOutLabel = screen.toggleSaveProgressState.Transform.Find(SaveProgressButtonName + " Label")!.SceneObject;
        // The signed-in icon and label occupy nearly the same places as the signed-out pair, so
        // the two pairs must not show together.
        var signedInLook = ButtonIcons.Icon(screen.toggleSaveProgressState.Transform, SaveProgressButtonName + " Sign Out Icon", SignOutIcon, new Vector2(0.03f, 0.1f), new Vector2(0.28f, 0.9f)).SceneObject;
        var signedInLabel = Label(screen.toggleSaveProgressState.Transform, SaveProgressButtonName + " Sign Out Label", SignOutTerm);
        // The active side of this toggle state is the signed-out look and the inactive side the
        // signed-in look. Swapping the lists would offer sign-out to a player who is not signed
        // in.
        screen.saveProgressButtonToggleState.activeGameObjects = [signedOutLook, signedOutLabel];
        screen.saveProgressButtonToggleState.inactiveGameObjects = [signedInLook, signedInLabel];

        screen.buttonChangeLanguage = Control(panel, LanguageButtonName, GlobeIcon, LanguageTerm, 1, 2);

        // Named, so it is not taken for the build the support form sends.
        var versionLabel = Text(panel, VersionTextName + " Label", 20, TextAnchor.MiddleRight);
        versionLabel.SceneObject.AddComponent<LocalizedText>().Term = VersionLabelTerm;
        Place(versionLabel.SceneObject, new Vector2(0.05f, 0.01f), new Vector2(0.5f, 0.06f));
        // This text gets no LocalizedText, as it is handed to the screen to hold the version
        // itself. The label is right-aligned up to 0.5 and this one left-aligned from 0.52, so the
        // pair reads as one line.
        screen.GameVersionText = Text(panel, VersionTextName, 20, TextAnchor.MiddleLeft);
        Place(screen.GameVersionText.SceneObject, new Vector2(0.52f, 0.01f), new Vector2(0.95f, 0.06f));
    }

    /// <summary>
    /// The language window: one row per language of the term table, named in that language, with a tick on the one in
    /// force; a tap on a row switches the game to it at once.
    /// </summary>
    public static void BuildChangeLanguage(SceneObject root)
    {
        var languages = Translations.Table.Languages;
        // The window grows by 0.1 per language up to a cap of 0.7. Two languages give 0.42, placed
        // from 0.29 to 0.71 around the middle; from five languages on the cap holds and the rows
        // get thinner instead.
        var height = Math.Min(0.7f, 0.22f + (0.1f * languages.Count));
        var screen = Screen<UISceneChangeLanguage>(root, LanguageTitleTerm, out var panel, new Vector2(0.12f, 0.5f - (height / 2)), new Vector2(0.88f, 0.5f + (height / 2)));
        ButtonIcons.Icon(panel, "Language Title Globe", GlobeIcon, new Vector2(0.14f, 0.86f), new Vector2(0.28f, 0.98f));
        screen.buttonClose = ButtonIcons.Button(panel, LanguageCloseButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.buttonClose.SceneObject, new Vector2(0.85f, 0.86f), new Vector2(0.97f, 0.98f));
        // The rows share 0.72 of the panel's height. Taking at least 1 as the divisor keeps the
        // value finite for an empty table, where the loop adds no row and only the title and the
        // close button remain.
        var rowHeight = 0.72f / Math.Max(languages.Count, 1);
        for (var index = 0; index < languages.Count; index++)
        {
            var name = LanguageOptionPrefix + languages[index];
            // Rows run downwards from 0.8. With four languages the row height is 0.18, so the tops
            // are 0.8, 0.62, 0.44 and 0.26. A box fills 82 percent of its row and the rest is the
            // gap to the next.
            var top = 0.8f - (index * rowHeight);
            var holder = Box(panel, name, ControlColor);
            Place(holder, new Vector2(0.1f, top - (rowHeight * 0.82f)), new Vector2(0.9f, top));
            var button = holder.AddSoundingButton();
            button.TargetGraphic = holder.GetComponent<Image>();
            var label = Text(holder.Transform, name + " Label", 26, TextAnchor.MiddleLeft);
            // Each language is named in itself, so a player who cannot read the current one still finds theirs.
            label.Text = languages[index];
            Place(label.SceneObject, new Vector2(0.06f, 0f), new Vector2(0.8f, 1f));
            var tick = ButtonIcons.Icon(holder.Transform, name + " Current", CheckIcon, new Vector2(0.82f, 0.12f), new Vector2(0.96f, 0.88f));
            // The row carries the language it stands for, and its tick is the active object of
            // currentMark, so the option component can show the tick without searching for it.
            var option = holder.AddComponent<UILanguageOption>();
            option.language = languages[index];
            option.currentMark.activeGameObjects = [tick.SceneObject];
        }
    }

    public static void BuildAbout(SceneObject root)
    {
        var screen = Screen<UISceneCafeSettingsAbout>(root, AboutTitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        screen.ButtonClose = ButtonIcons.Button(panel, "About Close Button", CloseColor, ButtonIcons.Close);
        Place(screen.ButtonClose.SceneObject, new Vector2(0.85f, 0.85f), new Vector2(0.97f, 0.98f));
        // The two links are stacked at nearly the full width of the panel, so they use the
        // overload with explicit corners and not the two-column grid.
        screen.ButtonTOS = Control(panel, "About Terms Button", ButtonIcons.Quest, TermsTerm, new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.72f));
        screen.ButtonPrivacyPolicy = Control(panel, "About Privacy Button", BookIcon, PrivacyTerm, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.42f));
        var note = Text(panel, LinksNotSetNoteName, 20, TextAnchor.MiddleCenter);
        note.SceneObject.AddComponent<LocalizedText>().Term = LinksNotSetTerm;
        Place(note.SceneObject, new Vector2(0.06f, 0.03f), new Vector2(0.94f, 0.17f));
        // Starts hidden; the screen keeps the reference so that it can show the note.
        note.SceneObject.SetActive(false);
        screen.LinksNotSetNote = note.SceneObject;
    }

    public static void BuildSignOutConfirmation(SceneObject root)
    {
        var screen = Screen<UICafeSignoutConfirmation>(root, SignOutTitleTerm, out var panel, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.68f));
        // The message fills 0.36 to 0.82 of the panel's height and the button below ends at 0.3,
        // so the two do not overlap. The account-deletion and save-progress windows use the same
        // layout.
        Message(panel, SignOutMessageTerm);
        screen.OkButton = Control(panel, "Sign Out Confirm Button", SignOutIcon, SignOutTerm, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.3f));
        screen.CancelButton = ButtonIcons.Button(panel, "Sign Out Close Button", CloseColor, ButtonIcons.Close);
        Place(screen.CancelButton.SceneObject, new Vector2(0.85f, 0.84f), new Vector2(0.97f, 0.98f));
    }

    /// <summary>The account-deletion question: its message, a send button with a mail-like sheet icon, and a close cross.</summary>
    public static void BuildConfirmAccountDeletion(SceneObject root)
    {
        var screen = Screen<UICafeConfirmAccountDeletion>(root, AccountDeletionTitleTerm, out var panel, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.68f));
        Message(panel, AccountDeletionMessageTerm);
        screen.ButtonConfirmAccountDeletion = Control(panel, AccountDeletionConfirmButtonName, CopyIcon, AccountDeletionSendTerm, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.3f));
        // The cross is stored as the cancel button, apart from the send button, so the component
        // can tell the two answers apart.
        screen.ButtonCancelAccountDeletion = ButtonIcons.Button(panel, AccountDeletionCancelButtonName, CloseColor, ButtonIcons.Close);
        Place(screen.ButtonCancelAccountDeletion.SceneObject, new Vector2(0.85f, 0.84f), new Vector2(0.97f, 0.98f));
    }

    public static void BuildSaveProgress(SceneObject root)
    {
        var screen = Screen<UISaveProgress>(root, SaveProgressTitleTerm, out var panel, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.68f));
        // The localized text is kept along with both of its terms, the normal message and the
        // sign-in failure, so the screen can change the wording in place without a second text
        // object.
        screen.messageText = Message(panel, SaveProgressMessageTerm);
        (screen.messageTerm, screen.signInFailedTerm) = (SaveProgressMessageTerm, SignInFailedTerm);
        screen.facebookButton = Control(panel, "Save Progress Sign In Button", CloudIcon, SignInTerm, new Vector2(0.2f, 0.08f), new Vector2(0.8f, 0.3f));
        screen.closeButton = ButtonIcons.Button(panel, "Save Progress Close Button", CloseColor, ButtonIcons.Close);
        Place(screen.closeButton.SceneObject, new Vector2(0.85f, 0.84f), new Vector2(0.97f, 0.98f));
    }

    public static void BuildChangePlayerName(SceneObject root)
    {
        var screen = Screen<UIChangePlayerName>(root, RenameTitleTerm, out var panel, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.68f));
        var field = Box(panel, "Player Name Field", Color.White);
        Place(field, new Vector2(0.08f, 0.5f), new Vector2(0.78f, 0.72f));
        // The input component sits on the white box, while the typed text is a child with a small
        // side margin. TextComponent links the two and has to be set for the field to have a text
        // to write into.
        var input = field.AddComponent<InputField>();
        var text = Text(field.Transform, "Player Name Text", 26, TextAnchor.MiddleLeft);
        Place(text.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        input.TextComponent = text;
        screen.InputPlayerName = input;
        // Shares the field's height band and stands just right of it. It shows the same cross as
        // the cancel button below, so only the grey colour and the position tell clearing from
        // cancelling.
        screen.ButtonClearPlayerName = ButtonIcons.Button(panel, "Player Name Clear Button", OffColor, ButtonIcons.Close);
        Place(screen.ButtonClearPlayerName.SceneObject, new Vector2(0.8f, 0.5f), new Vector2(0.92f, 0.72f));
        // The tooltip fits between the field, which ends at 0.5, and the buttons, which start at
        // 0.28. Its text is a child of the box, so it belongs to the object that carries the
        // UITooltip.
        var tooltip = Box(panel, "Invalid Name Tooltip", Color.FromHex("#E8A09A"));
        Place(tooltip, new Vector2(0.08f, 0.34f), new Vector2(0.92f, 0.48f));
        var tip = Text(tooltip.Transform, "Invalid Name Tooltip Text", 20, TextAnchor.MiddleCenter);
        tip.SceneObject.AddComponent<LocalizedText>().Term = InvalidNameTerm;
        Place(tip.SceneObject, new Vector2(0.03f, 0.08f), new Vector2(0.97f, 0.92f));
        screen.TooltipInvalidName = tooltip.AddComponent<UITooltip>();
        screen.ButtonCancel = ButtonIcons.Button(panel, "Player Name Cancel Button", CloseColor, ButtonIcons.Close);
        Place(screen.ButtonCancel.SceneObject, new Vector2(0.2f, 0.06f), new Vector2(0.45f, 0.28f));
        // Submit and cancel stand side by side at the same height, told apart by the green tick
        // and the red cross.
        screen.ButtonChangePlayerName = ButtonIcons.Button(panel, "Player Name Submit Button", OnColor, CheckIcon);
        Place(screen.ButtonChangePlayerName.SceneObject, new Vector2(0.55f, 0.06f), new Vector2(0.8f, 0.28f));
    }

    /// <summary>A saved-flag switch in the top row: green while on, grey and crossed by a red bar while off.</summary>
    private static void Switch<T>(Transform panel, string name, string icon, string term, int column)
        where T : Component
    {
        var holder = Box(panel, name, OffColor);
        // Columns are 0.245 apart and 0.215 wide, which leaves a gap of 0.03. Column 3 runs from
        // 0.765 to 0.98.
        var left = 0.03f + (column * 0.245f);
        Place(holder, new Vector2(left, 0.64f), new Vector2(left + 0.215f, 0.84f));
        // The grey holder is the off look, and this green box covers it completely. It becomes the
        // toggle's Graphic below, so switching on shows green and switching off uncovers the grey.
        var onLook = Box(holder.Transform, name + " On", OnColor);
        Place(onLook, Vector2.Zero, Vector2.One);
        // The cover must not catch taps, because the holder beneath it is the toggle's target.
        onLook.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(holder.Transform, name + " Icon", icon, new Vector2(0.2f, 0.36f), new Vector2(0.8f, 0.94f));
        // The bar has the same corners as the icon, so it crosses the icon exactly.
        var off = ButtonIcons.Icon(holder.Transform, name + OffMarkSuffix, OffSlashIcon, new Vector2(0.2f, 0.36f), new Vector2(0.8f, 0.94f));
        var label = Text(holder.Transform, name + " Label", 20, TextAnchor.MiddleCenter);
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        Place(label.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.34f));
        var toggle = holder.AddSoundingToggle();
        toggle.TargetGraphic = holder.GetComponent<Image>();
        toggle.Graphic = onLook.GetComponent<Image>();
        var widget = holder.AddComponent<T>();
        // The widget's type is known only as a Component here, so the toggle state is read through
        // the two types that have one. Another type gives null and its off mark is then tied to no
        // state; a new kind of switch needs its own case.
        var state = widget switch
        {
            UISoundSettingToggle sound => sound.toggleState,
            UIToggleBase plain => plain.toggleState,
            _ => null,
        };
        // Listed as inactive, so the bar goes with the off state.
        state?.inactiveGameObjects = [off.SceneObject];
    }

    /// <summary>A control of the grid below the switches: its icon at the left, its label beside it.</summary>
    private static Button Control(Transform panel, string name, string icon, string term, int column, int row)
    {
        // Turns a grid cell into corners. Column 1, row 2 gives left 0.52 and top 0.24, so the
        // control covers 0.52 to 0.94 across and 0.10 to 0.24 upwards. Rows are 0.17 apart and
        // 0.14 high.
        var left = 0.06f + (column * 0.46f);
        var top = 0.58f - (row * 0.17f);
        return Control(panel, name, icon, term, new Vector2(left, top - 0.14f), new Vector2(left + 0.42f, top));
    }

    /// <summary>
    /// Does the work for both overloads. The button is on the holder itself, and the child names
    /// formed here are the ones BuildSettings searches for.
    /// </summary>
    private static Button Control(Transform panel, string name, string icon, string term, Vector2 min, Vector2 max)
    {
        var holder = Box(panel, name, ControlColor);
        Place(holder, min, max);
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        ButtonIcons.Icon(holder.Transform, name + " Icon", icon, new Vector2(0.03f, 0.1f), new Vector2(0.25f, 0.9f));
        Label(holder.Transform, name + " Label", term);
        return button;
    }

    /// <summary>
    /// Returns the object and not the text, because BuildSettings puts the sign-out label into a
    /// toggle state's list of objects.
    /// </summary>
    private static SceneObject Label(Transform parent, string name, string term)
    {
        var label = Text(parent, name, 24, TextAnchor.MiddleLeft);
        label.SceneObject.AddComponent<LocalizedText>().Term = term;
        // Clear of the control's sides, so a long word keeps a margin rather than running to the edge.
        Place(label.SceneObject, new Vector2(0.28f, 0.06f), new Vector2(0.95f, 0.94f));
        return label.SceneObject;
    }

    /// <summary>
    /// Returns the localized component so that the save-progress window can keep it; the two
    /// confirmation windows ignore the result.
    /// </summary>
    private static LocalizedText Message(Transform panel, string term)
    {
        var message = Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        var localized = message.SceneObject.AddComponent<LocalizedText>();
        localized.Term = term;
        Place(message.SceneObject, new Vector2(0.06f, 0.36f), new Vector2(0.94f, 0.82f));
        return localized;
    }
}
