/*
 * Turns attribute data into a decoration attached to a card view. Initialize supplies the template
 * mapper unless one is already assigned, and Create then picks, copies, parents and fills the
 * template; without a mapper or template it yields null.
 */
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Builds a card's attribute decoration from the template of its attribute type.</summary>
public class AttributeViewFactory : Component, IFactory<AttributeViewData, CardViewBase, AttributeViewBase?>
{
    public AttributeTypeToAttributeViewMapper? attributeViewMapper;

    /// <summary>The attribute types that have a decoration; any other is drawn as none.</summary>
    public static readonly IReadOnlySet<CardAttributeTypes> DrawnAttributeTypes =
        new HashSet<CardAttributeTypes> { CardAttributeTypes.BOMB, CardAttributeTypes.CRACKER, CardAttributeTypes.VALUE_CHANGER };

    /// <summary>
    /// Create does not consult this set; callers can use it to ask beforehand whether a type is
    /// drawn.
    /// </summary>
    public static bool HasAttributeView(CardAttributeTypes type) => DrawnAttributeTypes.Contains(type);

    public virtual Task<AttributeViewBase?> Create(AttributeViewData data, CardViewBase view)
    {
        var type = (CardAttributeTypes)data.attributeData.AttributeType;
        var template = attributeViewMapper?.GetAsset(type, data.attributeData.IntComponents);
        if (template is null)
        {
            return Task.FromResult<AttributeViewBase?>(null);
        }

        var instance = SceneObject.Instantiate(template);
        var attributeView = instance.GetComponent<AttributeViewBase>();
        if (attributeView is null)
        {
            // A copy without an attribute view is useless to the card, so it is destroyed rather
            // than left in the scene.
            instance.Destroy();
            return Task.FromResult<AttributeViewBase?>(null);
        }

        var parent = attributeView.attributeViewContainerType == AttributeViewContainerType.OUTER ? view.outerAttributeParent : view.innerAttributeParent;
        instance.Transform.SetParent(parent ?? view.Transform, false);
        // Data goes in before Initialize, so that children built from it, such as cracker layers,
        // exist when the resting colours are captured.
        attributeView.SetAttributeData(data);
        attributeView.Initialize();
        return Task.FromResult<AttributeViewBase?>(attributeView);
    }

    public virtual Task Initialize()
    {
        attributeViewMapper ??= DIResolver.GetObject<AttributeTypeToAttributeViewMapper>();
        return Task.CompletedTask;
    }
}
