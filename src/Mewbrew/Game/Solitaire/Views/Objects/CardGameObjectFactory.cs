/*
 * Assembles a card in stages: the object from its type's template, then the view as its child,
 * then the attribute decoration on the view. Create awaits the view and attribute factories, and
 * Initialize must have supplied the mapper and the view factory first. The finished card is only
 * returned; placing it in a collection and sorting it is the work of the caller, CardViewMutator.
 */
using System.Numerics;
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Builds one card object with its view and, for a drawn attribute, its decoration. Registers nothing.</summary>
public class CardGameObjectFactory : IFactory<CardGameObjectData, CardGameObject>, IInitializable
{
    public const string MissingTemplateMessage = "No card object template for ";
    public const string MissingAttributeViewMessage = "No attribute view for ";

    public IFactory<CardViewData, Transform?, CardViewBase>? cardViewFactory;
    public IFactory<AttributeViewData, CardViewBase, AttributeViewBase?>? attributeViewFactory;
    public CardTypeToCardGameObjectMapper? cardGameObjectMapper;
    public CardViewMutator? cardViewMutator;

    public virtual async Task<CardGameObject> Create(CardGameObjectData data)
    {
        // A missing mapper and a missing template end in the same exception, before anything is
        // instantiated.
        var template = cardGameObjectMapper?.GetAsset(data.CardTypes, data.CardComponent)
            ?? throw new InvalidOperationException(MissingTemplateMessage + data.CardTypes);
        var instance = SceneObject.Instantiate(template, new Vector3(data.CardLayout.PositionX, data.CardLayout.PositionY, 0f), Quaternion.Identity);
        var card = instance.GetComponent<CardGameObject>();
        // The template must carry a CardGameObject. The fresh instance is destroyed before
        // throwing so that no half-built card stays in the scene.
        if (card is null || cardViewFactory is null)
        {
            instance.Destroy();
            throw new InvalidOperationException(MissingTemplateMessage + data.CardTypes);
        }

        var view = await cardViewFactory.Create(new CardViewData(data.CardTypes, data.CardComponent, data.FaceState), instance.Transform);
        view.Transform.LocalPosition = Vector3.Zero;
        // The layout has to be stored before SetCardRotation runs, since that method reads the
        // card's angle from layoutData.
        card.layoutData = data.CardLayout;
        card.view = view;
        card.ID = data.ID;
        CardViewMutator.SetCardRotation(card, data.FaceState == FaceState.FaceUp);

        var attributeType = (CardAttributeTypes)data.AttributeData.AttributeType;
        if (data.HasAttribute && AttributeViewFactory.HasAttributeView(attributeType))
        {
            // Only drawn attribute types are looked up; a card with any other attribute carries no decoration.
            var attributeView = attributeViewFactory is null
                ? null
                : await attributeViewFactory.Create(new AttributeViewData(data.CardComponent, data.AttributeData), view);
            // A missing factory and a factory that returns null are treated alike: a drawn
            // attribute without its view fails the whole card. Destroying the instance takes the
            // view with it, as its child.
            if (attributeView is null)
            {
                instance.Destroy();
                throw new InvalidOperationException(MissingAttributeViewMessage + attributeType);
            }

            attributeView.Transform.LocalPosition = Vector3.Zero;
            view.attributeView = attributeView;
        }

        return card;
    }

    /// <summary>
    /// Only empty fields are resolved, so a collaborator assigned beforehand is kept.
    /// </summary>
    public virtual Task Initialize()
    {
        cardGameObjectMapper ??= DIResolver.GetObject<CardTypeToCardGameObjectMapper>();
        cardViewFactory ??= DIResolver.GetObject<IFactory<CardViewData, Transform?, CardViewBase>>();
        attributeViewFactory ??= DIResolver.GetObject<IFactory<AttributeViewData, CardViewBase, AttributeViewBase?>>();
        cardViewMutator ??= DIResolver.GetObject<CardViewMutator>();
        return Task.CompletedTask;
    }
}
