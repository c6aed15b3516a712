/*
 * Instantiates the view template for a card type under a given parent and prepares its
 * CardViewBase. All the work is synchronous, and the task returned is already complete. Initialize
 * must run first unless cardViewMapper is already set, as Create throws without it.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Builds a card view from the template of its card type.</summary>
public class CardViewFactory : Component, IFactory<CardViewData, Transform?, CardViewBase>
{
    public const string MissingTemplateMessage = "No card view template for ";

    public CardTypeToCardViewMapper? cardViewMapper;

    public virtual Task<CardViewBase> Create(CardViewData viewData, Transform? parent)
    {
        var template = cardViewMapper?.GetAsset(viewData.cardType, viewData.intComponents)
            ?? throw new InvalidOperationException(MissingTemplateMessage + viewData.cardType);
        var instance = SceneObject.Instantiate(template, parent);
        var view = instance.GetComponent<CardViewBase>() ?? throw new InvalidOperationException(MissingTemplateMessage + viewData.cardType);
        // Any state other than FaceDown counts as face up. Face and data are set before
        // Initialize, so the view can rely on both while it sets itself up.
        view.IsFaceUp = viewData.FaceState != FaceState.FaceDown;
        view.SetViewData(viewData);
        view.Initialize();
        return Task.FromResult(view);
    }

    public virtual Task Initialize()
    {
        cardViewMapper ??= DIResolver.GetObject<CardTypeToCardViewMapper>();
        return Task.CompletedTask;
    }
}
