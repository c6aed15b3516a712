/*
 * Builds the bar's scene objects and wires them into a UILoadoutBetup, which drives them
 * afterwards. Compose is the entry point: it creates the holder and bar, calls Jar, Gauge and Lock
 * for the larger parts, and returns the component without calling its Init or Activate. Positions
 * are minimum and maximum corners given as fractions of the parent. Arrays indexed by mode are
 * generated from ModeCount in ascending order, because the runtime widgets look entries up by
 * index.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Curves;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The loadout's bet-up bar, under the loadout panel so it covers neither the boosters nor Play: the jar with its
/// multiplier tag, the mode's title, the gauge with a padlock per locked mode, the change-mode button and the
/// explanation button. The whole bar is one toggle group, hidden while bet-up is switched off.
/// </summary>
public static class UILoadoutBetupTemplate
{
    public const string RootName = "Loadout Betup";
    public const string BarName = "Loadout Betup Bar";
    public const string ChangeModeButtonName = "Loadout Betup Change Mode";
    public const string TutorialButtonName = "Loadout Betup Tutorial";
    public const string ChangeModeLockName = "Loadout Betup Change Mode Lock";
    public const string JarSpritePrefix = "betup-jar-";
    public const string GaugeFillSprite = "betup-gauge-fill";
    public const string ModeTermPrefix = "Loadout/Betup/Mode";
    public const string MaxTerm = "Loadout/Betup/Max";
    public const string UnlockTerm = "Loadout/Betup/Unlock";

    /// <summary>The modes the bar draws: the shipped configuration's three stakes.</summary>
    public const int ModeCount = 3;

    /// <summary>
    /// Length of the whole squeeze; the swap event falls at half of it, 0.2 seconds in.
    /// </summary>
    public const float JarSwapSeconds = 0.4f;

    private static readonly Color BarColor = Color.FromHex("#4A3428");
    private static readonly Color GaugeBackColor = Color.FromHex("#2A1E18");
    private static readonly Color ChangeColor = Color.FromHex("#5FA84A");
    private static readonly Color LockColor = Color.FromHex("#6B5444");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");
    private static readonly Color TooltipColor = Color.FromHex("#F6E7D2");
    private static readonly Color BlockerColor = new(0f, 0f, 0f, 0.55f);

    public static UILoadoutBetup Compose(Transform panel)
    {
        var holder = Empty(panel, RootName);
        // The negative heights put the bar below the panel's lower edge, from 2 to 30 percent of
        // the panel's height under it.
        Place(holder, new Vector2(0f, -0.3f), new Vector2(1f, -0.02f));
        var betup = holder.AddComponent<UILoadoutBetup>();
        var bar = Box(holder.Transform, BarName, BarColor);
        Place(bar, Vector2.Zero, Vector2.One);
        // The toggle switches the bar and not the holder, so the UILoadoutBetup on the holder
        // stays active while the bar is hidden.
        betup.BetupEnabledObjects.activeGameObjects = [bar];

        betup.UIBetupJar = Jar(bar.Transform);

        var title = Label(bar.Transform, "Betup Mode Title", 22);
        Place(title.SceneObject, new Vector2(0.5f, 0.6f), new Vector2(0.82f, 0.96f));
        // Gives Loadout/Betup/Mode0 to Loadout/Betup/Mode2, so the index equals the mode. The
        // title starts on mode 0 until the first refresh.
        betup.BetupModeTitleTerms = [.. Enumerable.Range(0, ModeCount).Select(static mode => ModeTermPrefix + mode)];
        betup.TextBetupModeTitle = Localized(title, betup.BetupModeTitleTerms[0]);

        var tutorial = ButtonIcons.Button(bar.Transform, TutorialButtonName, LockColor, LoadoutInformationScreenTemplates.InfoIcon);
        Place(tutorial.SceneObject, new Vector2(0.83f, 0.62f), new Vector2(0.97f, 0.96f));
        betup.ButtonShowBetupTutorial = tutorial;

        // The bulb beside the gauge lights up with the mode.
        var bulb = ButtonIcons.Icon(bar.Transform, "Betup Bulb Decor", ButtonIcons.Bulbs, new Vector2(0.44f, 0.1f), new Vector2(0.52f, 0.5f));
        betup.AnimatorBetupBulbDecor = bulb.SceneObject.AddComponent<UILoadoutBetupAnimatorOnOff>();
        // The decoration writes the mode into this animator's integer parameter, and skips the
        // write when it has no live animator.
        betup.AnimatorBetupBulbDecor.animator = bulb.SceneObject.AddComponent<Animator>();

        var gauge = Box(bar.Transform, "Betup Gauge", GaugeBackColor);
        Place(gauge, new Vector2(0.53f, 0.14f), new Vector2(0.82f, 0.46f));
        betup.BetupGauge = Gauge(gauge);
        // Starts at 1 because mode 0 has no padlock. Element 0 is thus the lock of mode 1 and
        // element 1 that of mode 2, the offset SetupLocks relies on.
        betup.BetupLocks = [.. Enumerable.Range(1, ModeCount - 1).Select(mode => Lock(gauge.Transform, mode))];

        var change = Box(bar.Transform, ChangeModeButtonName, ChangeColor);
        Place(change, new Vector2(0.84f, 0.06f), new Vector2(0.98f, 0.56f));
        betup.ButtonChangeBetupMode = change.AddSoundingButton();
        // The raise sign, the max label and the padlock share this button. RefreshBetupUI shows
        // one of the first two, or neither while mode 1 is locked; the padlock follows the
        // button's Interactable flag instead.
        betup.BetupObjectNonMaxMode = ButtonIcons.Icon(change.Transform, "Betup Raise", ButtonIcons.Plus).SceneObject;
        var max = Label(change.Transform, "Betup Max", 18);
        Place(max.SceneObject, Vector2.Zero, Vector2.One);
        Localized(max, MaxTerm);
        betup.BetupObjectMaxMode = max.SceneObject;
        var changeLock = change.AddComponent<UILoadoutBetupChangeModeLock>();
        changeLock.button = betup.ButtonChangeBetupMode;
        changeLock.padlock = ButtonIcons.Icon(change.Transform, ChangeModeLockName, "icon-lock", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f)).SceneObject;
        // Starts hidden; the lock component's LateUpdate shows it when it finds the button not
        // interactable.
        changeLock.padlock.SetActive(false);

        // Played once by the scripted unlock: a shade over the bar and a padlock that opens.
        var unlock = Empty(bar.Transform, "Betup Unlock");
        Place(unlock, Vector2.Zero, Vector2.One);
        var blocker = Box(unlock.Transform, "Betup Unlock Blocker", BlockerColor);
        Place(blocker, Vector2.Zero, Vector2.One);
        betup.BetupUnlockBlockerAnimator = blocker.AddComponent<Animator>();
        var padlock = ButtonIcons.Icon(unlock.Transform, "Betup Unlock Padlock", "icon-lock", new Vector2(0.4f, 0.1f), new Vector2(0.6f, 0.9f));
        betup.BetupUnlockPadlockAnimator = padlock.SceneObject.AddComponent<Animator>();
        // One parent holds both the shade and the padlock, so a single SetActive shows or hides
        // the whole unlock scene. It stays off after composing.
        betup.BetupUnlockAnimatorParent = unlock;
        unlock.SetActive(false);
        return betup;
    }

    /// <summary>The jar at the bar's left, with the tag of the mode's multipliers beside it.</summary>
    private static UIBetupJar Jar(Transform bar)
    {
        var holder = Empty(bar, "Betup Jar");
        Place(holder, new Vector2(0.01f, 0.04f), new Vector2(0.16f, 0.96f));
        var jar = holder.AddComponent<UIBetupJar>();
        // Raising or lowering the stake squeezes the jar; at its narrowest the jars swap and the tag takes the new figures.
        jar.AnimatorJar = AnimatorOnOff.Compose(holder, (Squeeze(OnOffController.OnState), Squeeze(OnOffController.OffState)));
        // Sits on the animated holder to take the event that Squeeze places in the clip.
        holder.AddComponent<AnimationEventDelegate>();
        jar.ImageCurrentJar = JarImage(holder.Transform, "Current Jar");
        jar.ImageNextJar = JarImage(holder.Transform, "Next Jar");

        var tagMin = new Vector2(0.17f, 0.04f);
        var tagMax = new Vector2(0.43f, 0.96f);
        // The tag hangs under the bar and not under the jar's holder, so the squeeze does not
        // scale its figures.
        var tag = Empty(bar, "Betup Jar Tag");
        Place(tag, tagMin, tagMax);
        jar.TagObjectTransform = tag.GetComponent<RectTransform>();
        // The index is the mode: entry 2 takes the sprite betup-jar-2 and the place object made
        // for mode 2.
        jar.UIDatas = [.. Enumerable.Range(0, ModeCount).Select(mode =>
        {
            // Where the tag sits beside each mode's jar; the jars share one outline, so one place serves them all.
            var reference = Empty(bar, "Betup Jar Tag Place " + mode);
            Place(reference, tagMin, tagMax);
            return new BetupJarUIData
            {
                SpriteJar = Resources.Load<Sprite>(JarSpritePrefix + mode),
                TagTransformReference = reference.GetComponent<RectTransform>(),
            };
        })];

        // The three lines are 0.32 high and start at 0.67, 0.34 and 0.01, which leaves a gap of
        // 0.01 between neighbours.
        jar.TextCoinMultiplier = TagLine(tag.Transform, "Betup Coin", ButtonIcons.Coin, 0.67f, out _);
        jar.TextCurrencyMultiplier = TagLine(tag.Transform, "Betup Bulbs", ButtonIcons.Bulbs, 0.34f, out var bulbs);
        jar.QuestCurrencyObject = bulbs;
        jar.TextSoloMissionPointsMultiplier = TagLine(tag.Transform, "Betup Solo Mission", null, 0.01f, out var solo);
        jar.SoloMissionPointsMultiplierObject = solo;
        // The icon is looked up before the line is hidden, since a child search that passes over
        // inactive objects would find nothing afterwards.
        jar.SoloMissionPointsMultiplierIcon = solo.GetComponentInChildren<Image>();
        solo.SetActive(false);

        // A leaderboard game has no quest currency: its points take that line.
        var leaderboard = Empty(tag.Transform, "Betup Leaderboard");
        // Spans 0.34 to 0.66, exactly the bulb line's slot, so the two must not be shown together.
        Place(leaderboard, new Vector2(0f, 0.34f), new Vector2(1f, 0.66f));
        var leaderboardTag = leaderboard.AddComponent<UIBetupJarLeaderboardTag>();
        // Bottom 0 and height 1 make the line fill the leaderboard holder, which already has the
        // size of one tag line.
        leaderboardTag.LeaderboardMultiplier = TagLine(leaderboard.Transform, "Betup Leaderboard Points", null, 0f, out var points, 1f);
        leaderboardTag.LeaderboardObject = points;
        leaderboardTag.LeaderboardIconImage = points.GetComponentInChildren<Image>();
        // Hides the line but not its parent, so the leaderboard tag component stays active and can
        // show it later.
        points.SetActive(false);
        jar.LeaderboardTag = leaderboardTag;
        return jar;
    }

    /// <summary>
    /// One curve drives both axes, so the jar keeps its proportions: scale 1 at 0 seconds, 0.7 at
    /// 0.2 and 1 again at 0.4. Ending at full size lets the next squeeze start without a jump. The
    /// clip takes the state's name.
    /// </summary>
    private static AnimationClip Squeeze(string state)
    {
        var (scale, half) = (new FloatCurve(), JarSwapSeconds / 2);
        scale.AddKey(0f, 1f);
        scale.AddKey(half, 0.7f);
        scale.AddKey(JarSwapSeconds, 1f);
        return new AnimationClip { Name = state, Length = JarSwapSeconds }
            .With(AnimatedProperties.LocalScaleX, scale)
            .With(AnimatedProperties.LocalScaleY, scale)
            .WithEvent(half, AnimationEventDelegate.DefaultEventName);
    }

    /// <summary>
    /// The current and next jar both fill the same holder, so they overlap and a swap needs no
    /// move. Raycasts are off so that the pictures do not catch taps.
    /// </summary>
    private static Image JarImage(Transform parent, string name)
    {
        var holder = Empty(parent, name);
        Place(holder, Vector2.Zero, Vector2.One);
        var image = holder.AddComponent<Image>();
        (image.Color, image.PreserveAspect, image.RaycastTarget) = (Color.White, true, false);
        return image;
    }

    /// <summary>One line of the tag: an icon and its "x2" figure; the line's holder comes back for showing or hiding.</summary>
    private static UIText TagLine(Transform tag, string name, string? sprite, float bottom, out SceneObject line, float height = 0.32f)
    {
        line = Empty(tag, name);
        Place(line, new Vector2(0f, bottom), new Vector2(1f, bottom + height));
        // A null sprite falls back to the quest icon. The icon ends at 0.38 of the width and the
        // figure starts at 0.42, so they never overlap.
        var icon = ButtonIcons.Icon(line.Transform, name + " Icon", sprite ?? ButtonIcons.Quest, new Vector2(0f, 0.05f), new Vector2(0.38f, 0.95f));
        icon.PreserveAspect = true;
        var figure = Label(line.Transform, name + " Multiplier", 20);
        figure.Alignment = TextAnchor.MiddleLeft;
        Place(figure.SceneObject, new Vector2(0.42f, 0f), Vector2.One);
        figure.Text = UIBetupJar.FormatMultiplier(1f);
        return figure;
    }

    private static UILoadoutBetupGauge Gauge(SceneObject back)
    {
        var fill = Empty(back.Transform, "Betup Gauge Fill");
        Place(fill, Vector2.Zero, Vector2.One);
        var image = fill.AddComponent<Image>();
        (image.Sprite, image.Color, image.Type, image.FillMethod, image.FillAmount, image.RaycastTarget) =
            (Resources.Load<Sprite>(GaugeFillSprite), Color.White, ImageType.Filled, FillMethod.Horizontal, 1f / ModeCount, false);
        // The component sits on the background while the image it fills is the child.
        var gauge = back.AddComponent<UILoadoutBetupGauge>();
        gauge.ImageGauge = image;
        // Gives 1/3, 2/3 and 1 for modes 0, 1 and 2, so even the lowest mode shows some fill. The
        // cast matters: integer division would give 0, 0 and 1. The image's starting fill of 1/3
        // matches mode 0.
        gauge.GaugeFillBasedOnModeData = [.. Enumerable.Range(1, ModeCount).Select(static step => (float)step / ModeCount)];
        return gauge;
    }

    /// <summary>The padlock over the gauge's part for <paramref name="mode"/>; a tap names the level that unlocks it.</summary>
    private static UILoadoutBetupModeLock Lock(Transform gauge, int mode)
    {
        var box = Box(gauge, "Betup Lock " + mode, LockColor);
        // Covers the stretch the gauge gains in this mode: 1/3 to 2/3 for mode 1, 2/3 to 1 for
        // mode 2. The first third stays free for mode 0.
        Place(box, new Vector2((float)mode / ModeCount, 0f), new Vector2((float)(mode + 1) / ModeCount, 1f));
        var modeLock = box.AddComponent<UILoadoutBetupModeLock>();
        modeLock.ButtonLock = box.AddSoundingButton();
        ButtonIcons.Icon(box.Transform, "Betup Lock Icon " + mode, "icon-lock").PreserveAspect = true;
        var tooltip = Box(box.Transform, "Betup Lock Tooltip " + mode, TooltipColor);
        // Measured in padlock boxes: the tooltip is 2.8 wide and 1.3 high and floats 0.1 above the
        // box, since one box is too narrow for the text.
        Place(tooltip, new Vector2(-1.2f, 1.1f), new Vector2(1.6f, 2.4f));
        modeLock.uiTooltip = tooltip.AddComponent<UITooltip>();
        var line = Label(tooltip.Transform, "Betup Lock Tooltip Text " + mode, 16);
        line.Color = InkColor;
        Place(line.SceneObject, new Vector2(0.04f, 0f), new Vector2(0.96f, 1f));
        modeLock.UnlockDescriptionLocalize = Localized(line, UnlockTerm);
        // Hidden until a tap on the lock calls Show.
        tooltip.SetActive(false);
        return modeLock;
    }

    /// <summary>
    /// Sets the bar's defaults, centred and light; callers override them afterwards, as the tag
    /// lines do with alignment and the tooltip with colour.
    /// </summary>
    private static UIText Label(Transform parent, string name, float size)
    {
        var label = Text(parent, name, size, TextAnchor.MiddleCenter);
        label.Color = TextColor;
        return label;
    }

    private static LocalizedText Localized(UIText label, string term)
    {
        // The tuple below assigns from left to right, so the label is already in place when the
        // term is set.
        var localized = label.SceneObject.AddComponent<LocalizedText>();
        (localized.Target, localized.Term) = (label, term);
        return localized;
    }
}
