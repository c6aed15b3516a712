/*
 * Plays the bomb's animations on the card's attribute view object, and its attack on a deck card.
 * Appear, destroy and countdown go through the base class's Play. Self-destroy chains two
 * animations on one target, while the attack runs on a copy of a prefab, so the card's own view is
 * not moved. The returned tasks do not always span the whole effect: self-destroy ends with its
 * first animation, and the attack's task ends before the explosion has even started.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew.Solitaire;

/// <summary>The bomb's animations: its countdown, its own explosion and its flight to a deck card it removes.</summary>
[Serializable]
public sealed class BombAttributeViewAnimationData : AttributeViewAnimationDataBase, IAttributeUpdateAnimation, IAttributeSelfDestroyAnimation, IAttributeRemoveFromDeckAnimation
{
    public CardAnimation? UpdateAnimation;
    public CardAnimation? SelfDestroyAnimation;
    public CardAnimation? SelfDestroyUnAwaitedAnimation;
    public SceneObject? RemoveFromDeckBombPrefab;
    public float RemoveFromDeckInterval;
    public CardAnimation? BombExplodeToDeckAnimation;
    public List<GameObjectAnimationJoinData> BombExplodeAtDeckAnimations = new();

    public override Task AnimateAttributeAppear(CardGameObject card, Action? onComplete) => Play(AppearAnimation, GetAttributeViewObject(card), onComplete);

    public override Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete) => Play(DestroyAnimation, GetAttributeViewObject(card), onComplete);

    /// <summary>
    /// Undo and forward changes play the same animation, since isUndo is not read here.
    /// </summary>
    public Task AnimateAttributeUpdate(CardGameObject card, bool isUndo, Action? onComplete) => Play(UpdateAnimation, GetAttributeViewObject(card), onComplete);

    /// <summary>Waits only the first part; the second plays on and calls back at its end.</summary>
    public async Task AnimateAttributeSelfDestroy(CardGameObject card, Action? onComplete)
    {
        var target = GetAttributeViewObject(card);
        if (SelfDestroyAnimation is null || !target.IsAlive())
        {
            onComplete?.Invoke();
            return;
        }

        // The callback is null here because the appended animation carries onComplete. This call
        // must come first, as APPEND extends the sequence that NEW_SEQUENCE opens.
        SelfDestroyAnimation.ProcessTween(target, Vector3.Zero, null, TweenProcessType.NEW_SEQUENCE, 0f);
        SelfDestroyUnAwaitedAnimation?.ProcessTween(target, Vector3.Zero, onComplete, TweenProcessType.APPEND, 0f);
        await WaitDuration(SelfDestroyAnimation);
    }

    public async Task AnimateAttributeRemoveFromDeck(CardGameObject card, CardGameObject? targetDeckCard, Action? onComplete)
    {
        // The interval alone paces the caller: 0.25 gives a 250 ms wait, then the flight runs on
        // unawaited, so several bombs can be in the air together.
        await FrameTask.Delay((int)(RemoveFromDeckInterval * 1000f));
        ExplodeAtDeck(card, targetDeckCard, onComplete).Forget();
    }

    private async Task ExplodeAtDeck(CardGameObject card, CardGameObject? targetDeckCard, Action? onComplete)
    {
        var origin = GetAttributeViewObject(card);
        if (RemoveFromDeckBombPrefab is not null && origin.IsAlive())
        {
            // The identity rotation keeps the copy upright even when the card lies tilted.
            var copy = SceneObject.Instantiate(RemoveFromDeckBombPrefab, origin.Transform.Position, Quaternion.Identity);
            if (copy.GetComponentInChildren<BombAttributeView>() is { textCountdown: { } countdown })
            {
                countdown.SceneObject.SetActive(false);
            }

            // With no flight animation or no living deck card, the copy is destroyed below without
            // a wait.
            if (BombExplodeToDeckAnimation is not null && targetDeckCard.IsAlive())
            {
                BombExplodeToDeckAnimation.ProcessTween(copy, targetDeckCard.Transform.Position, null, TweenProcessType.NEW_SEQUENCE, 0f);
                await WaitDuration(BombExplodeToDeckAnimation);
            }

            // The copy may have been destroyed elsewhere during the awaited flight, so it is
            // checked again.
            if (copy.IsAlive())
            {
                copy.Destroy();
            }
        }

        Engine.Tweens.Sequence? last = null;
        foreach (var entry in BombExplodeAtDeckAnimations)
        {
            // Only the last entry's sequence is kept, and its duration alone sets the wait that
            // follows.
            last = SolitaireSignalResponseAnimationUtility.GetAnimationSequence(targetDeckCard?.SceneObject, Vector3.Zero, entry, onComplete);
        }

        if (last is not null && last.Duration > 0f)
        {
            await FrameTask.Delay((int)(last.Duration * 1000f));
        }
    }
}
