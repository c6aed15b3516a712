using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The meta world map composed in code: the screen with its horizontal scroll view over a row that grows with its tiles
/// (pivot and anchors at its centre), the back button with its animator, the café tile and the coming-soon tile.
/// </summary>
public static class MetaWorldMapTemplates
{
    public const string ScreenName = "UIMetaWorldMap";
    public const string TileTemplateName = "Meta World Map Tile";
    public const string ComingSoonTemplateName = "Meta World Map Coming Soon";
    public const string ComingSoonTerm = SagaMapLayoutElement.ComingSoonTerm;
    public const string GoToCafeTerm = "@ui/MetaWorldMap/go";
    public const string UnlockTooltipObjectName = "Tile Unlock Tooltip";
    public const string ComingSoonHeaderSprite = "world-map-coming-soon-header";
    public const string ComingSoonCoverSprite = "world-map-coming-soon-cover";
    public const string NewQuestSprite = CafeSceneBuilder.QuestDotSprite;
    public const float TileWidth = 300f;
    public const float TileHeight = 560f;
    public const float TileSpacing = 24f;

    /// <summary>The narrowest a tile is drawn before the row shows one tile fewer at a time.</summary>
    public const float MinTileWidth = 220f;
    public const float EntrySeconds = 0.25f;
    public const int CoverSlots = 3;
    public const int StarringSlots = 3;

    public static readonly Color ShadeColor = Color.FromHex("#2B4A5C");
    public static readonly Color TileColor = Color.FromHex("#F6E7D2");
    public static readonly Color HeaderColor = Color.FromHex("#C98F5E");
    public static readonly Color CoverColor = Color.FromHex("#8FBF7A");
    public static readonly Color LockedColor = Color.FromHex("#3B2A22C0");
    public static readonly Color SelectionColor = Color.FromHex("#FFD24A");
    public static readonly Color DarkTextColor = Color.FromHex("#3B2A22");

    /// <summary>The screen under <paramref name="canvas"/>, named in the component-id group and listed on the blackboard.</summary>
    public static UIMetaWorldMap CreateScreen(Transform canvas, Blackboard blackboard)
    {
        var holder = new SceneObject(ScreenName);
        holder.Transform.SetParent(canvas, false);
        PopupScreenParts.Place(holder, Vector2.Zero, Vector2.One);
        var screen = holder.AddComponent<UIMetaWorldMap>();
        var id = holder.AddComponent<ComponentID>();
        id.ID = UIMetaWorldMap.ComponentId;
        id.Register();
        var view = PopupScreenParts.Box(holder.Transform, ScreenName + " View", ShadeColor);
        PopupScreenParts.Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);

        var scrollView = PopupScreenParts.Box(view.Transform, "Meta World Map Scroll View", new Color(0, 0, 0, 0));
        PopupScreenParts.Place(scrollView, new Vector2(0f, 0.1f), new Vector2(1f, 0.9f));
        scrollView.AddComponent<RectMask>();
        var scroll = scrollView.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // The row rests its ends on the view's sides, a margin inside them: a drag past the first or last tile springs
        // back to there, and the screen sizes its tiles so that only whole ones show at rest.
        screen.ScrollRect = scroll;
        screen.ScrollViewEventTrigger = scrollView.AddComponent<EventTrigger>();

        var content = new SceneObject("Meta World Map Content");
        content.Transform.SetParent(scrollView.Transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 0.5f);
        contentRect.SizeDelta = new Vector2(0f, TileHeight);
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = TileSpacing;
        row.Padding = new RectOffset((int)TileSpacing, (int)TileSpacing);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = contentRect;

        screen.LayouteElementPool.container = content.Transform;
        screen.LayouteElementPool.prefab = CreateTileTemplate(TileTemplateName, comingSoon: false);
        screen.LayouteElementPool.initMode = LayoutElementPoolInitMode.CLEAR;
        screen.ComingSoonPrefab = CreateTileTemplate(ComingSoonTemplateName, comingSoon: true);

        var back = PopupScreenParts.Button(view.Transform, "Meta World Map Back Button", string.Empty, PopupScreenParts.SecondButtonColor, 0.02f, 0.14f, 0.91f, 0.98f);
        ButtonIcons.Icon(back.Transform, "Back Icon", ButtonIcons.Back);
        screen.BackButton = back;
        screen.BackButtonAnimatorOnOff = AnimatorOnOff.Compose(back.SceneObject, OnOffController.Fade(EntrySeconds));

        view.SetActive(false);
        blackboard.AddVariable<UISceneBase>(ScreenName, screen);
        return screen;
    }

    /// <summary>
    /// One tile: the select button over the whole tile, and inside a faded content with the header, covers, starring
    /// slots, the locked and unlocked looks, the new-quest dot, the selection frame, the tooltip and the decoration panel.
    /// The coming-soon tile shows only its header and caption and takes no taps.
    /// </summary>
    public static SceneObject CreateTileTemplate(string name, bool comingSoon)
    {
        var tile = SceneObject.CreateTemplate(name);
        var rect = tile.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(TileWidth, TileHeight);
        tile.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var element = tile.AddComponent<WorldMapItemLayoutElement>();

        var content = new SceneObject("Tile Content");
        content.Transform.SetParent(tile.Transform, false);
        PopupScreenParts.Place(content, Vector2.Zero, Vector2.One);
        element.CanvasGroupContent = content.AddComponent<CanvasGroup>();
        element.ContentEntryAnimatorOnOff = AnimatorOnOff.Compose(content, OnOffController.Scale(EntrySeconds, 0.6f));

        if (!comingSoon)
        {
            var selection = PopupScreenParts.Box(content.Transform, "Tile Selection", SelectionColor);
            PopupScreenParts.Place(selection, new Vector2(-0.03f, -0.02f), new Vector2(1.03f, 1.02f));
            element.SelectionAnimatorOnOff = AnimatorOnOff.Compose(selection, OnOffController.Fade(EntrySeconds));
        }

        var card = PopupScreenParts.Box(content.Transform, "Tile Card", TileColor);
        PopupScreenParts.Place(card, Vector2.Zero, Vector2.One);

        var header = PopupScreenParts.Box(content.Transform, "Tile Header", HeaderColor);
        PopupScreenParts.Place(header, new Vector2(0.05f, 0.84f), new Vector2(0.25f, 0.97f));
        element.CafeHeaderImage = ArtSlot(header, "Tile Header Icon", 0f);
        // Clear of the new-quest dot in the card's corner.
        // Shrinks to fit when the row draws its tiles narrower than the template.
        element.CafeNameText = TextFitting.AutoSize(Label(content.Transform, "Tile Name", string.Empty, 26, DarkTextColor, new Vector2(0.27f, 0.84f), new Vector2(0.88f, 0.97f)));
        if (comingSoon)
        {
            // Pictures, not flat boxes: the lot still to be built and a question-mark badge.
            element.CafeHeaderImage.Sprite = Resources.Load<Sprite>(ComingSoonHeaderSprite);
            element.CafeHeaderImage.PreserveAspect = true;
            var coverFrame = PopupScreenParts.Box(content.Transform, "Coming Soon Cover", CoverColor);
            PopupScreenParts.Place(coverFrame, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.82f));
            var cover = ArtSlot(coverFrame, "Coming Soon Cover Art", 0f);
            cover.Sprite = Resources.Load<Sprite>(ComingSoonCoverSprite);
            var caption = TextFitting.AutoSize(Label(content.Transform, "Coming Soon Text", string.Empty, 30, DarkTextColor, new Vector2(0.05f, 0.12f), new Vector2(0.95f, 0.34f)));
            var term = caption.SceneObject.AddComponent<LocalizedText>();
            term.Target = caption;
            term.Term = ComingSoonTerm;
            element.CafeNameText = null;
            return tile;
        }

        element.SelectButton = tile.AddSoundingButton();
        var covers = new Image?[CoverSlots];
        for (var i = 0; i < CoverSlots; i++)
        {
            var cover = PopupScreenParts.Box(content.Transform, "Tile Cover " + (i + 1), CoverColor);
            PopupScreenParts.Place(cover, new Vector2(0.05f, 0.38f), new Vector2(0.95f, 0.82f));
            covers[i] = cover.GetComponent<Image>();
        }

        element.CoverImages = covers;
        var slots = new WorldMapItemLayoutElement.StarringSlotData[StarringSlots];
        for (var i = 0; i < StarringSlots; i++)
        {
            var left = 0.05f + (i * 0.31f);
            var slot = PopupScreenParts.Box(content.Transform, "Tile Starring " + (i + 1), HeaderColor);
            PopupScreenParts.Place(slot, new Vector2(left, 0.26f), new Vector2(left + 0.28f, 0.36f));
            slots[i] = new WorldMapItemLayoutElement.StarringSlotData { imageSlot = ArtSlot(slot, "Tile Starring Portrait " + (i + 1), 0.04f), root = slot };
        }

        element.StarringSlots = slots;

        var locked = PopupScreenParts.Box(content.Transform, "Tile Locked Look", LockedColor);
        PopupScreenParts.Place(locked, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.82f));
        var requirement = TextFitting.AutoSize(Label(locked.Transform, "Tile Unlock Requirement", string.Empty, 22, PopupScreenParts.TextColor, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 0.35f)));
        element.UnlockRequirementLocalize = requirement.SceneObject.AddComponent<LocalizedText>();
        element.UnlockRequirementLocalize.Target = requirement;
        var unlocked = new SceneObject("Tile Unlocked Look");
        unlocked.Transform.SetParent(content.Transform, false);
        PopupScreenParts.Place(unlocked, Vector2.Zero, Vector2.One);
        element.GoToCafeButton = PopupScreenParts.Button(unlocked.Transform, "Tile Go To Cafe Button", GoToCafeTerm, PopupScreenParts.ButtonColor, 0.2f, 0.8f, 0.04f, 0.12f);
        element.UnlockedObjects = new UIGameObjectToggleState { activeGameObjects = [unlocked], inactiveGameObjects = [locked] };
        element.UnlockedAnimator = AnimatorOnOff.Compose(locked, OnOffController.Fade(EntrySeconds));

        var deco = new SceneObject("Tile Decoration Progress");
        deco.Transform.SetParent(unlocked.Transform, false);
        PopupScreenParts.Place(deco, new Vector2(0.05f, 0.13f), new Vector2(0.95f, 0.25f));
        element.DecoProgressionParent = deco;
        element.DecorProgressLevelText = Label(deco.Transform, "Decoration Level", string.Empty, 18, DarkTextColor, new Vector2(0f, 0.5f), new Vector2(0.3f, 1f));
        element.DecorProgressTitleText = Label(deco.Transform, "Decoration Tier", string.Empty, 18, DarkTextColor, new Vector2(0.3f, 0.5f), new Vector2(1f, 1f));
        var track = PopupScreenParts.Box(deco.Transform, "Decoration Slider", DarkTextColor);
        PopupScreenParts.Place(track, new Vector2(0f, 0f), new Vector2(0.6f, 0.45f));
        var fill = PopupScreenParts.Box(track.Transform, "Decoration Slider Fill", SelectionColor);
        PopupScreenParts.Place(fill, Vector2.Zero, Vector2.One);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        element.DecoProgressSlider = slider;
        // Read as one count, "7/20": the numbers close up to the separator between them.
        element.DecorProgressSliderCurrentValueText = Label(deco.Transform, "Decoration Value", string.Empty, 18, DarkTextColor, new Vector2(0.6f, 0f), new Vector2(0.78f, 0.45f));
        element.DecorProgressSliderCurrentValueText.Alignment = TextAnchor.MiddleRight;
        Label(deco.Transform, "Decoration Separator", "/", 18, DarkTextColor, new Vector2(0.78f, 0f), new Vector2(0.82f, 0.45f));
        element.DecorProgressSliderMaxText = Label(deco.Transform, "Decoration Max", string.Empty, 18, DarkTextColor, new Vector2(0.82f, 0f), new Vector2(1f, 0.45f));
        element.DecorProgressSliderMaxText.Alignment = TextAnchor.MiddleLeft;

        // The hub's round new-quest dot, in the card's corner beside the name and inside the tile, so a tile just out of view shows none of it.
        var dot = ButtonIcons.Icon(content.Transform, "Tile New Quest", NewQuestSprite, new Vector2(0.87f, 0.88f), new Vector2(1f, 0.99f)).SceneObject;
        element.NewQuestIndicator = dot;
        dot.SetActive(false);

        // The framed card every tooltip shares.
        var tooltip = TooltipFrame.Build(content.Transform, UnlockTooltipObjectName, out var tooltipCard);
        PopupScreenParts.Place(tooltip, new Vector2(0.05f, 0.4f), new Vector2(0.95f, 0.55f));
        // Inset, so its lines keep clear of the card's edges.
        var tooltipText = TextFitting.AutoSize(Label(tooltipCard.Transform, UnlockTooltipObjectName + " Text", string.Empty, 20, ScreenComposer.InkColor, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.9f)));
        var tooltipTerm = tooltipText.SceneObject.AddComponent<LocalizedText>();
        tooltipTerm.Target = tooltipText;
        // Until the tile's set-up names what opens its café.
        tooltipTerm.Term = UIWorldMapElement.LockedNameTerm;
        element.UnlockTooltip = tooltip.AddComponent<UITooltip>();
        tooltip.SetActive(false);
        return tile;
    }

    /// <summary>
    /// An untinted image inside <paramref name="frame"/>, so a sprite shows in its own colours; without an inset the
    /// frame itself turns clear, else it stays a border around the art.
    /// </summary>
    private static Image ArtSlot(SceneObject frame, string name, float inset)
    {
        if (inset <= 0f)
        {
            frame.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0);
        }

        var art = PopupScreenParts.Box(frame.Transform, name, Color.White);
        PopupScreenParts.Place(art, new Vector2(inset, inset), new Vector2(1f - inset, 1f - inset));
        return art.GetComponent<Image>()!;
    }

    private static UIText Label(Transform parent, string name, string text, float size, Color color, Vector2 anchorMin, Vector2 anchorMax)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        PopupScreenParts.Place(holder, anchorMin, anchorMax);
        var label = holder.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
