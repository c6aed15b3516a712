using System.Numerics;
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

    // A flight onto the active pile ends by putting the card exactly where it flew: one callback per card, made as the
    // card is made (a copied card makes its own), the place set as each flight starts.
    private Action? _land;
    private Vector3 _landing;
    private bool _landingLevels;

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

    /// <summary>The completion of a flight to <paramref name="target"/>: the card is put there, turned flat too when
    /// <paramref name="level"/>, and its sequence is forgotten. The same callback every time, so the latest flight's place
    /// is the one it lands on.</summary>
    public Action LandingAt(Vector3 target, bool level)
    {
        _landing = target;
        _landingLevels = level;
        return OwnLanding();
    }

    protected override void Awake() => OwnLanding();

    private Action OwnLanding()
    {
        if (_land is null || !ReferenceEquals(_land.Target, this))
        {
            _land = LandThenForget;
        }

        return _land;
    }

    private void LandThenForget()
    {
        Transform.Position = _landing;
        if (_landingLevels)
        {
            Transform.Rotation = Quaternion.Identity;
        }

        GameObjectAnimation.ForgetSequence(SceneObject);
    }

    protected override void Update()
    {
        if (RecycleFlag)
        {
            SceneObject.Destroy();
        }
    }
}
