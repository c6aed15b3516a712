using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The card-view template of each card type.</summary>
public sealed class CardTypeToCardViewMapper : CardAssetDirectMapBase<CardTypes, SceneObject>
{
    public override void Init()
    {
    }
}
