/*
 * Builds the card, card view and attribute templates in code from named sprites and a font. The
 * public Build methods fill an object handed to them, and they are reached in two ways: Register
 * stores them as callbacks under string keys, while the Create mapper methods run them at once and
 * file the results by type name. Both ways share the same Build methods, so a change to a template
 * shows in both. Small private helpers add the children, sprites, texts and collider.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;
using Engine.Text;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>
/// Composes the card object, card view and attribute decoration templates from the card art, with the values set on
/// them (suit colours, layer distance, text sizes), and the three template maps that the factories read.
/// </summary>
public static class SolitaireCardTemplates
{
    public const string CardObjectKey = "SolitaireCardObject";
    /// <summary>
    /// The enum name is appended, giving for example SolitaireCardView/WILD_CARD, so renaming an
    /// enum member changes its key.
    /// </summary>
    public const string CardViewKeyPrefix = "SolitaireCardView/";
    public const string AttributeViewKeyPrefix = "SolitaireAttributeView/";
    public const string CardFontName = "card-font";
    public const string CardBackSprite = "card-back";
    /// <summary>
    /// Joined with the result of FrontArtName, for example card-front-wild.
    /// </summary>
    public const string CardFrontSpritePrefix = "card-front-";
    public const string CardShadowSprite = "card-shadow";
    /// <summary>
    /// Width and height set the tap collider and the fallback shadow quad, but not the sprites,
    /// whose size comes from the art. Change them together with the art.
    /// </summary>
    public const float CardWidth = 1.4f;
    public const float CardHeight = 2f;

    public static readonly Vector2 CrackerLayerDistance = new(0f, 0.18f);

    /// <summary>
    /// The first two gradient colours are the lighter red and the last two the darker one; the
    /// black set below follows the same pattern.
    /// </summary>
    public static readonly CardColor RedCardColor = new(new Color(0.82f, 0.12f, 0.16f),
        new TextGradient(new Color(0.95f, 0.3f, 0.3f), new Color(0.95f, 0.3f, 0.3f), new Color(0.7f, 0.05f, 0.1f), new Color(0.7f, 0.05f, 0.1f)));

    public static readonly CardColor BlackCardColor = new(new Color(0.12f, 0.12f, 0.16f),
        new TextGradient(new Color(0.3f, 0.3f, 0.36f), new Color(0.3f, 0.3f, 0.36f), new Color(0.05f, 0.05f, 0.08f), new Color(0.05f, 0.05f, 0.08f)));

    /// <summary>The card types that have templates: every type a deal can put on the table.</summary>
    public static readonly IReadOnlyList<CardTypes> CardTypesWithTemplates =
    [
        CardTypes.NORMAL_CARD, CardTypes.RANDOM_NORMAL_CARD, CardTypes.WILD_CARD, CardTypes.EXTRA_CARD, CardTypes.BIG_CARD,
        CardTypes.SUIT_CARD, CardTypes.WHIRLWIND_CARD, CardTypes.CAKEBOX_CARD, CardTypes.SCISSOR_CARD, CardTypes.RANDOM_BIG_CARD,
    ];

    /// <summary>
    /// Each type listed here needs a case in BuildAttributeView, which throws for any other.
    /// </summary>
    public static readonly IReadOnlyList<CardAttributeTypes> AttributeTypesWithTemplates =
        [CardAttributeTypes.BOMB, CardAttributeTypes.CRACKER, CardAttributeTypes.VALUE_CHANGER];

    /// <summary>
    /// A new settings object on each call, though the two colour values in it are the shared ones
    /// above.
    /// </summary>
    public static CardColorSettings CreateColorSettings() => new() { RedCardColor = RedCardColor, BlackCardColor = BlackCardColor };

    /// <summary>Registers every template under its catalogue key.</summary>
    public static void Register()
    {
        TemplateBuilders.Register(CardObjectKey, BuildCardObject);
        var colors = CreateColorSettings();
        foreach (var type in CardTypesWithTemplates)
        {
            // The loop variable is new on each pass, so each callback keeps its own type. The one
            // colour settings object is shared by them all.
            TemplateBuilders.Register(CardViewKeyPrefix + type, template => BuildCardView(template, type, colors));
        }

        foreach (var type in AttributeTypesWithTemplates)
        {
            TemplateBuilders.Register(AttributeViewKeyPrefix + type, template => BuildAttributeView(template, type, colors));
        }
    }

    public static CardTypeToCardGameObjectMapper CreateCardObjectMapper()
    {
        var mapper = new CardTypeToCardGameObjectMapper();
        // Built once and stored under all ten type names, since the card object does not depend on
        // the type. A change made to it through one entry shows in the others.
        var template = Build(CardObjectKey, BuildCardObject);
        foreach (var type in CardTypesWithTemplates)
        {
            mapper.AssetMap[type.ToString()] = template;
        }

        return mapper;
    }

    public static CardTypeToCardViewMapper CreateCardViewMapper()
    {
        var mapper = new CardTypeToCardViewMapper();
        var colors = CreateColorSettings();
        foreach (var type in CardTypesWithTemplates)
        {
            // Unlike the card object, each type gets a template of its own, because the view
            // component and front art differ.
            mapper.AssetMap[type.ToString()] = Build(CardViewKeyPrefix + type, template => BuildCardView(template, type, colors));
        }

        return mapper;
    }

    public static AttributeTypeToAttributeViewMapper CreateAttributeViewMapper()
    {
        var mapper = new AttributeTypeToAttributeViewMapper();
        var colors = CreateColorSettings();
        foreach (var type in AttributeTypesWithTemplates)
        {
            // Keyed by the bare enum name, such as BOMB; the prefixed key only names the template
            // object.
            mapper.AssetMap[type.ToString()] = Build(AttributeViewKeyPrefix + type, template => BuildAttributeView(template, type, colors));
        }

        return mapper;
    }

    public static void BuildCardObject(SceneObject template)
    {
        // The collider sits on the card object, not on its view, so the tap area stays the same
        // whichever view is attached.
        template.AddComponent<CardGameObject>().collider = AddCollider(template);
        // Taps are cast against the card layer only, so a card off it could never be taken.
        if (LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName) is var layer and >= 0)
        {
            // A negative index means that no layer has this name; the template then keeps the
            // layer it was created with.
            template.Layer = layer;
        }
    }

    /// <summary>
    /// Picks the view component by type, builds the parts common to all cards, then adds the texts
    /// or extra objects of that kind of view. The common parts come first because the last step
    /// hangs its children on the front.
    /// </summary>
    public static void BuildCardView(SceneObject template, CardTypes type, CardColorSettings colors)
    {
        // Wild and whirlwind cards have no view class of their own and take the base one, as would
        // any type without an arm here.
        CardViewBase view = type switch
        {
            CardTypes.NORMAL_CARD or CardTypes.RANDOM_NORMAL_CARD or CardTypes.SUIT_CARD => template.AddComponent<NormalCardView>(),
            CardTypes.BIG_CARD or CardTypes.RANDOM_BIG_CARD => template.AddComponent<BigCardView>(),
            CardTypes.EXTRA_CARD => template.AddComponent<ExtraCardView>(),
            CardTypes.CAKEBOX_CARD => template.AddComponent<CardViewCakeBox>(),
            CardTypes.SCISSOR_CARD => template.AddComponent<CardViewScissor>(),
            _ => template.AddComponent<CardViewBase>(),
        };
        view.sortingGroup = template.AddComponent<SortingGroup>();
        var viewObject = Child(template, "View");
        view.ViewGameObject = viewObject;
        var front = Child(viewObject, "Front");
        view.FrontFace = AddSprite(front, CardFrontSpritePrefix + FrontArtName(type), 0);
        view.frontSideObjects.Add(front);
        var back = Child(viewObject, "Back");
        // Half a turn about the vertical axis makes the back look the opposite way from the front.
        back.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        view.BackFace = AddSprite(back, CardBackSprite, 0);
        view.backSideObjects.Add(back);
        // Cards start face down. This flag and the two active states below must agree, or the view
        // would report one side while drawing the other.
        view.IsViewFacingDown = true;
        back.SetActive(true);
        front.SetActive(false);
        // Hangs from the view object, so outer attributes stay visible whichever face is up. The
        // inner parent below hangs from the front and disappears with it.
        view.outerAttributeParent = Child(viewObject, "OuterAttributes").Transform;
        // Moved twice as far along z as the inner attributes and the texts, which sit at -0.01, so
        // that the three do not share a plane with the outer ones.
        view.outerAttributeParent.LocalPosition = new Vector3(0f, 0f, -0.02f);
        view.innerAttributeParent = Child(front, "InnerAttributes").Transform;
        view.innerAttributeParent.LocalPosition = new Vector3(0f, 0f, -0.01f);
        // Must follow the creation of the sorting group, which the caster copies from the view.
        AddShadowCaster(template, view);

        // A plain CardViewBase matches no case and keeps only the common parts.
        switch (view)
        {
            case BigCardView big:
                big.colorSettings = colors;
                big.CardNumber = AddText(front, "Number", new Vector3(-0.45f, 0.72f, -0.01f), 0.36f);
                big.CardSymbol = AddText(front, "Symbol", new Vector3(-0.45f, 0.4f, -0.01f), 0.3f);
                big.CardNumberBig = AddText(front, "NumberBig", new Vector3(-0.3f, 0f, -0.01f), 0.6f);
                // Each extra text sits at its partner's position with x and y negated: the number
                // at (-0.45, 0.72) has its twin at (0.45, -0.72), in the opposite corner.
                big.cardNumberExtra = AddText(front, "NumberExtra", new Vector3(0.45f, -0.72f, -0.01f), 0.36f);
                big.cardSymbolExtra = AddText(front, "SymbolExtra", new Vector3(0.45f, -0.4f, -0.01f), 0.3f);
                big.CardNumberBigExtra = AddText(front, "NumberBigExtra", new Vector3(0.3f, 0f, -0.01f), 0.6f);
                break;
            case NormalCardView normal:
                normal.colorSettings = colors;
                normal.CardNumber = AddText(front, "Number", new Vector3(-0.45f, 0.72f, -0.01f), 0.36f);
                normal.CardSymbol = AddText(front, "Symbol", new Vector3(-0.45f, 0.4f, -0.01f), 0.3f);
                // One centred number at size 0.9, where the big card has two at 0.6 placed left
                // and right.
                normal.CardNumberBig = AddText(front, "NumberBig", new Vector3(0f, -0.1f, -0.01f), 0.9f);
                break;
            case ExtraCardView extra:
                extra.textAddDeckCount = AddText(front, "AddDeckCount", new Vector3(0f, -0.1f, -0.01f), 0.7f);
                break;
            case CardViewCakeBox cakeBox:
                cakeBox.SpineAnimation = Child(front, "Box").AddComponent<WorldSkeleton>();
                break;
            case CardViewScissor scissor:
                // Left empty here: it has no sprite, only a place in the front's hierarchy.
                scissor.FrontFaceSpecial = Child(front, "Special");
                break;
        }
    }

    /// <summary>
    /// Adds the view component for the type and its art under a Decoration child, which the view
    /// holds as viewObject. Sprites use orders 1 and 2, above the card face at 0 and below the
    /// texts at 3.
    /// </summary>
    public static void BuildAttributeView(SceneObject template, CardAttributeTypes type, CardColorSettings colors)
    {
        var viewObject = Child(template, "Decoration");
        switch (type)
        {
            case CardAttributeTypes.BOMB:
                var bomb = template.AddComponent<BombAttributeView>();
                bomb.viewObject = viewObject;
                bomb.attributeRenderer = AddSprite(viewObject, "attribute-bomb", 1);
                bomb.textCountdown = AddText(viewObject, "Countdown", new Vector3(0f, -0.05f, -0.01f), 0.4f);
                bomb.textCountdown.Color = Color.White;
                break;
            case CardAttributeTypes.CRACKER:
                var cracker = template.AddComponent<CrackerAttributeView>();
                cracker.viewObject = viewObject;
                cracker.attributeRenderer = AddSprite(viewObject, "attribute-cracker", 1);
                cracker.distanceBetweenLayers = CrackerLayerDistance;
                // Made anew for each cracker template, so two built templates do not share a layer
                // object.
                cracker.layerPrefab = CrackerLayerTemplate();
                cracker.layerSpriteMapper = new CrackerLayerSpriteMapper();
                foreach (var symbol in new[] { CardSymbol.RED, CardSymbol.BLACK, CardSymbol.DIAMOND, CardSymbol.CLOVER, CardSymbol.HEART, CardSymbol.SPADE })
                {
                    if (Resources.Load<Sprite>("cracker-" + symbol.ToString().ToLowerInvariant()) is { } sprite)
                    {
                        cracker.layerSpriteMapper.spriteMap[symbol] = sprite;
                    }
                }

                break;
            case CardAttributeTypes.VALUE_CHANGER:
                var changer = template.AddComponent<ValueChangerAttributeView>();
                // Set only for this type; the bomb and cracker keep the default container of their
                // views.
                changer.attributeViewContainerType = AttributeViewContainerType.INNER;
                changer.viewObject = viewObject;
                changer.colorSettings = colors;
                changer.backgroundArrow = Child(viewObject, "Arrow");
                changer.attributeRenderer = AddSprite(changer.backgroundArrow, "attribute-arrow", 1);
                changer.border = Child(viewObject, "Border");
                // Order 2 draws the border over the arrow at 1. The renderer is not kept, as the
                // view holds only the border object.
                AddSprite(changer.border, "attribute-arrow-border", 2);
                break;
            default:
                // Reached when a type has no case: at once through the mapper, but through
                // Register only when the callback runs.
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>
    /// The quad the card's shadow is cast from: the shadow art's size (a margin wider than the card, where its soft
    /// edge fades) with that art's texture coordinates, so the projected copy draws the art. It has no renderer of its own.
    /// </summary>
    private static void AddShadowCaster(SceneObject template, CardViewBase view)
    {
        var quad = Child(template, "Shadow Caster");
        var filter = quad.AddComponent<MeshFilter>();
        // The sprite may be missing; ShadowQuad then falls back to a quad of the card's size.
        filter.Mesh = ShadowQuad(Resources.Load<Sprite>(CardShadowSprite));
        var caster = template.AddComponent<CardSpriteShadowCaster>();
        // Shares the card view's own sorting group, so the caster follows the order given to the
        // card.
        caster.Sorting = view.sortingGroup;
        caster.meshFilter = filter;
    }

    /// <summary>
    /// Makes a flat quad at z 0 from the art's corners and texture coordinates. The art must have
    /// four vertices in the order of the fallback: lower left, lower right, upper right, upper
    /// left.
    /// </summary>
    public static Mesh ShadowQuad(Sprite? art)
    {
        // Without art the corners are at x of -0.7 and 0.7 and y of -1 and 1, centred on the card.
        var corners = art?.Vertices ?? [new(-CardWidth / 2, -CardHeight / 2), new(CardWidth / 2, -CardHeight / 2), new(CardWidth / 2, CardHeight / 2), new(-CardWidth / 2, CardHeight / 2)];
        var mesh = new Mesh { Name = CardShadowSprite };
        mesh.Vertices = corners.Select(corner => new Vector3(corner, 0f)).ToArray();
        // Two triangles that share the diagonal from corner 0 to corner 2. The winding matches the
        // normals below: (1.4, 2) crossed with (1.4, 0) is -2.8 along z, so both face -z.
        mesh.Triangles = [0, 2, 1, 0, 3, 2];
        // The bottom corners have v = 1 and the top ones v = 0, so v runs down the image. The
        // order must match the corners.
        mesh.Uv = art?.Uv ?? [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        // One normal for each corner, as a mesh needs as many normals as vertices.
        mesh.Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, corners.Length)];
        return mesh;
    }

    /// <summary>
    /// Builds one layer of the cracker as three stacked sprites: the base at order 0, the colour at
    /// 1 and the suit at 2. The sorting group keeps these orders local to the layer, so whole
    /// layers can be sorted against each other.
    /// </summary>
    private static SceneObject CrackerLayerTemplate()
    {
        var template = SceneObject.CreateTemplate("CrackerLayer");
        var layer = template.AddComponent<CrackerLayerAttributeView>();
        layer.sortingGroup = template.AddComponent<SortingGroup>();
        layer.viewObject = Child(template, "Layer");
        layer.crackerRenderer = AddSprite(layer.viewObject, "attribute-cracker-layer", 0);
        // No sprite is given for the colour or the suit, since they depend on the symbol the layer
        // gets.
        layer.colorRenderer = AddSprite(Child(layer.viewObject, "Color"), null, 1);
        layer.suiteRenderer = AddSprite(Child(layer.viewObject, "Suit"), null, 2);
        return template;
    }

    /// <summary>The front art each card type draws with; the kinds without one of their own use the normal front.</summary>
    public static string FrontArtName(CardTypes type) => type switch
    {
        CardTypes.WILD_CARD => "wild",
        CardTypes.EXTRA_CARD => "extra",
        CardTypes.WHIRLWIND_CARD => "whirlwind",
        CardTypes.CAKEBOX_CARD => "cakebox",
        CardTypes.SCISSOR_CARD => "scissor",
        CardTypes.BIG_CARD or CardTypes.RANDOM_BIG_CARD => "big",
        _ => "normal",
    };

    /// <summary>
    /// Runs a builder at once on a new template object, where Register leaves the same builder to
    /// be called later.
    /// </summary>
    private static SceneObject Build(string key, Action<SceneObject> build)
    {
        var template = SceneObject.CreateTemplate(key);
        build(template);
        return template;
    }

    /// <summary>
    /// Attached before the caller sets its local position or rotation, so the offsets used above
    /// are relative to the parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static BoxCollider AddCollider(SceneObject target)
    {
        var collider = target.AddComponent<BoxCollider>();
        // The small depth of 0.1 gives the flat card some thickness for the tap cast to hit.
        collider.Size = new Vector3(CardWidth, CardHeight, 0.1f);
        return collider;
    }

    private static SpriteRenderer AddSprite(SceneObject target, string? spriteName, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        // A null name leaves the renderer empty on purpose and skips the load.
        renderer.Sprite = spriteName is null ? null : Resources.Load<Sprite>(spriteName);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static TextRenderer AddText(SceneObject parent, string name, Vector3 position, float size)
    {
        var text = Child(parent, name).AddComponent<TextRenderer>();
        text.Transform.LocalPosition = position;
        text.FontSize = size;
        // Above the highest sprite order used in these templates, which is 2.
        text.SortingOrder = 3;
        // If the font does not load, the renderer keeps the font it has.
        if (Font.Load(CardFontName) is { } font)
        {
            text.Font = font;
        }

        return text;
    }
}
