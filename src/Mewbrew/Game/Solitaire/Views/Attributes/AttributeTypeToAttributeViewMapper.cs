using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The decoration template of each drawn attribute type.</summary>
public sealed class AttributeTypeToAttributeViewMapper : CardAssetDirectMapBase<CardAttributeTypes, SceneObject>
{
    public AttributeTypeToAttributeViewMapper()
    {
        KeyMapper = new CardAttributeTypeAssetKeyMapper();
    }

    public override void Init()
    {
    }
}
