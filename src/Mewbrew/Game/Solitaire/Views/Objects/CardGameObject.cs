using Engine.Collision;
using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One card on the table: its id, layout, tap collider and its one card view.</summary>
public sealed class CardGameObject : Component, ISolitaireInteractable
{
    public CardViewBase? view;
    public CardLayoutData layoutData;
    public int ID;
    public BoxCollider? collider;
    public bool RecycleFlag;
    public bool isInitiallyInteractable;

    public bool ShouldAnimateMoveOnStart { get; set; } = true;

    public bool ShouldAnimateOpenOnStart { get; set; }

    public bool IsFaceUp => view?.IsFaceUp ?? false;

    /// <summary>Whether a tap reaches this card.</summary>
    public bool IsInteractable => collider is { Enabled: true };

    public void OnInteract()
    {
        if (!IsInteractable)
        {
            return;
        }

        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(ID);
    }

    public void EnableInteraction()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    public void DisableInteraction()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }

    public void MarkForRecycle() => RecycleFlag = true;

    protected override void Update()
    {
        if (RecycleFlag)
        {
            SceneObject.Destroy();
        }
    }
}
