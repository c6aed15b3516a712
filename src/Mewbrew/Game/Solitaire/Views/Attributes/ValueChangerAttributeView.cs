/*
 * Translates a value changer's direction and its card's suit into shader properties on the
 * attribute renderer. SetAttributeData starts a new property block, SetDirection adds rotation and
 * scroll, and SetPropertyColor adds the tint; each hands the same block to the renderer.
 */
using Engine.Core;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A value changer's arrow: its direction and scroll go to the face shader, tinted by the card's suit.</summary>
public sealed class ValueChangerAttributeView : AttributeViewBase
{
    public const string ArrowRotationProperty = "_ArrowRotation";
    public const string ScrollDirectionProperty = "_ScrollDirection";
    public const string ArrowColorProperty = "_ArrowColor";
    public const float SCROLL_DIRECTION_UP = -1.0f;
    public const float SCROLL_DIRECTION_DOWN = 1.0f;
    public const float UP_ROTATION = 0.0f;
    public const float DOWN_ROTATION = 180.0f;

    /// <summary>
    /// The property names are resolved to ids once for the class, so refilling a card needs no
    /// lookup by name.
    /// </summary>
    public static readonly int ARROW_ROTATION_ID = ShaderProperty.PropertyToId(ArrowRotationProperty);
    public static readonly int SCROLL_DIRECTION_ID = ShaderProperty.PropertyToId(ScrollDirectionProperty);
    public static readonly int ARROW_COLOR_ID = ShaderProperty.PropertyToId(ArrowColorProperty);

    public CardColorSettings? colorSettings;
    public SceneObject? backgroundArrow;
    public SceneObject? border;
    private ValueChangerDirection _direction;
    private MaterialPropertyBlock _materialPropertyBlock = new();

    public override bool DisableFrontFace => true;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.VALUE_CHANGER;

    public ValueChangerDirection Direction => _direction;

    public override void SetAttributeData(AttributeViewData data)
    {
        // A new block keeps values from earlier data out. Without a value changer component the
        // method returns before the renderer or the direction is touched.
        _materialPropertyBlock = new MaterialPropertyBlock();
        if (!data.attributeData.IntComponents.TryGetComp<CardValueChangerComponent>(out var changer) || changer is null)
        {
            return;
        }

        SetDirection(changer.valueChangerDirection);
        // A card without a symbol component counts as ANY, and missing colour settings pass
        // default colours to the conversion.
        var symbol = data.cardIntComponents.TryGetComp<CardSymbolComponent>(out var suit) && suit is not null ? suit.Symbol : CardSymbol.ANY;
        var color = CardViewUtility.ConvertSymbolToColor(symbol, colorSettings?.RedCardColor ?? default, colorSettings?.BlackCardColor ?? default);
        SetPropertyColor(color.Color);
    }

    private void SetDirection(ValueChangerDirection direction)
    {
        _direction = direction;
        // UP gives rotation 0 and scroll -1; every other value is treated as down, with rotation
        // 180 and scroll 1.
        var up = direction == ValueChangerDirection.UP;
        _materialPropertyBlock.SetFloat(ARROW_ROTATION_ID, up ? UP_ROTATION : DOWN_ROTATION);
        _materialPropertyBlock.SetFloat(SCROLL_DIRECTION_ID, up ? SCROLL_DIRECTION_UP : SCROLL_DIRECTION_DOWN);
        attributeRenderer?.SetPropertyBlock(_materialPropertyBlock);
    }

    private void SetPropertyColor(Color color)
    {
        // The block already holds rotation and scroll from SetDirection, so this second handover
        // carries all three properties.
        _materialPropertyBlock.SetColor(ARROW_COLOR_ID, color);
        attributeRenderer?.SetPropertyBlock(_materialPropertyBlock);
    }
}
