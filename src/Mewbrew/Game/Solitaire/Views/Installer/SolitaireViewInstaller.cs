/*
 * Fills the play scene's container with what a level's view needs: components set in the fields,
 * components looked up under SolitaireView, and plain classes named by type or created here.
 * InstallDependencies is the entry point and runs the two public sub-installers, background first
 * and padlocks last. Optional parts pass through InstallIfSet, so an unset field or a component
 * missing from the subtree is left unbound without an error. Consumers such as CardViewMutator
 * later fetch these bindings through DIResolver.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Binds every view service of one level into the play scene's container, in the order they come up.</summary>
public sealed class SolitaireViewInstaller : MonoInstaller
{
    public SceneObject? SolitaireView;
    public CardTypeToCardGameObjectMapper? gameObjectMapper;
    public CardTypeToCardViewMapper? viewMapper;
    public AttributeTypeToAttributeViewMapper? attributeViewMapper;
    public CardViewFactory? cardViewFactory;
    public AttributeViewFactory? attributeViewFactory;
    public AttributeAnimationMapper? AttributeAnimationMapper;
    public SolitaireHelpPointer? helpPointer;
    public SolitaireResolutionResolver? solitaireResolutionResolver;
    public PadlockObjectFactory? padlockObjectFactory;
    public SolitaireBackgroundViewManager? solitaireBackgroundViewManager;

    public override void InstallDependencies()
    {
        InstallSolitaireBackgroundImageSystem();
        // The lookups below do not depend on this call, because Found also searches inactive
        // objects. With SolitaireView unset, each of those lookups gives null and its binding is
        // skipped.
        SolitaireView?.SetActive(true);
        InstallIfSet(solitaireResolutionResolver);
        InstallIfSet(Found<BoardView>());
        InstallIfSet(Found<DeckView>());
        InstallIfSet(Found<CardViewAnimationManager>());
        Container.Install<SolitaireInteractionInput>();
        InstallIfSet(Found<ActiveCardView>());
        Container.Install<CardViewSignalBridge>();
        Container.Install<SolitaireViewSignalResponse>();
        Container.Install<CardViewBookkeepingData>();
        Container.Install<CardViewMutator>();
        InstallIfSet(gameObjectMapper);
        InstallIfSet(viewMapper);
        InstallIfSet(attributeViewMapper);
        // The factory is bound under its interfaces as well as its own type, because
        // CardGameObjectFactory and CardViewMutator ask for it as IFactory of CardViewData and not
        // as CardViewFactory.
        if (cardViewFactory is not null)
        {
            Container.InstallInterfaceAndSelf(cardViewFactory);
        }

        if (attributeViewFactory is not null)
        {
            Container.InstallInterfaceAndSelf(attributeViewFactory);
        }

        if (AttributeAnimationMapper is not null)
        {
            Container.InstallInterfaceAndSelf(AttributeAnimationMapper);
        }

        InstallIfSet(helpPointer);
        // CardViewMutator resolves this factory both by its class and by its IFactory interface,
        // so both bindings are used.
        Container.InstallInterfaceAndSelf<CardGameObjectFactory>();
        InstallIfSet(Found<CurrencyViewAnimationManager>());
        InstallIfSet(Found<StarViewAnimationManager>());
        InstallPadlockViewSystem();
    }

    public void InstallSolitaireBackgroundImageSystem() => InstallIfSet(solitaireBackgroundViewManager);

    public void InstallPadlockViewSystem()
    {
        InstallIfSet(padlockObjectFactory);
        Container.Install(new SolitairePadlockRenderSystem());
    }

    /// <summary>The first component of the type in the view's subtree, inactive objects included.</summary>
    private T? Found<T>()
        where T : class => SolitaireView?.GetComponentInChildren<T>(true);

    private void InstallIfSet<T>(T? instance)
        where T : class
    {
        if (instance is not null)
        {
            Container.Install(instance);
        }
    }
}
