using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew.Solitaire;

/// <summary>Marks a card view's quad as casting a shadow on the table; it registers with the scene's projector.</summary>
public sealed class CardSpriteShadowCaster : Component
{
    public const string CardViewNotFoundMessage = "Cardview not found";

    public SortingGroup? Sorting;
    public MeshFilter? meshFilter;

    private CardViewBase? cardView;

    public CardViewBase? CardView => cardView ??= GetComponent<CardViewBase>();

    /// <summary>Whether the card is to be drawn; a caster without a card view logs and answers no.</summary>
    public bool ShouldRender
    {
        get
        {
            if (CardView is { } view)
            {
                return view.ShouldRender;
            }

            Log.Error(CardViewNotFoundMessage);
            return false;
        }
    }

    public Mesh? mesh => meshFilter?.Mesh;

    protected override void Awake() => CardShadowProjector.Instance?.RegisterShadowCaster(this);

    protected override void OnDestroy() => CardShadowProjector.InstanceUnsafe?.UnregisterShadowCaster(this);
}
