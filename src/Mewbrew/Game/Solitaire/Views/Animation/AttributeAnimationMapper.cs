using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The animation data of each attribute type.</summary>
public sealed class AttributeAnimationMapper : DataAsset
{
    public Dictionary<CardAttributeTypes, AttributeViewAnimationDataBase> AnimationDatas = new();
}
