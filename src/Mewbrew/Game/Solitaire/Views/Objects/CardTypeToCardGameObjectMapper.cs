using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The card-object template of each card type.</summary>
public sealed class CardTypeToCardGameObjectMapper : CardAssetDirectMapBase<CardTypes, SceneObject>
{
    public override void Init()
    {
    }
}
