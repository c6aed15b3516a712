/*
 * Passes padlock changes on to the PadlockViewRenderer and adds the particle for a broken lock.
 * UpdateView draws the whole padlock afresh, while UpdateNumberAndSymbols changes the locks of one
 * already drawn, and Activate and Deactivate only animate the closer strip.
 */
using System.Numerics;
using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One drawn padlock: its renderer and the particle shown where a lock breaks.</summary>
public sealed class PadlockObject : Component
{
    public PadlockViewRenderer? padlockViewRenderer;
    public SceneObject? breakPadlockParticle;

    public void Activate() => padlockViewRenderer?.AnimateActivated(true);

    public void Deactivate() => padlockViewRenderer?.AnimateActivated(false);

    public void UpdateView(PadlockData data) => padlockViewRenderer?.SetView(data);

    public void UpdateNumberAndSymbols(PadlockUpdateData update, PadlockUpdateType type)
    {
        if (padlockViewRenderer is null)
        {
            return;
        }

        // Null lists count as empty, which leaves the padlock with no locks.
        var numbers = update.padlockData.padlockNumbers ?? [];
        var symbols = update.padlockData.padlockSymbols ?? [];
        switch (type)
        {
            case PadlockUpdateType.BREAK_LOCK:
                // The position is read before the refill, because the refill can drop elements
                // from the end of _leCache and the target index may then be gone. An index outside
                // the cache only skips the particle.
                if (update.targetLockIndex >= 0 && update.targetLockIndex < padlockViewRenderer._leCache.Count)
                {
                    SpawnParticleOnBreakPadlock(padlockViewRenderer.GetLayoutElement(update.targetLockIndex).Transform.Position);
                }

                padlockViewRenderer.SetNumberAndSymbols(numbers, symbols, false);
                break;
            case PadlockUpdateType.UNDO_BREAK_LOCK:
                padlockViewRenderer.SetNumberAndSymbols(numbers, symbols, false);
                break;
        }
    }

    public SceneObject? SpawnParticleOnBreakPadlock(Vector3 position) =>
        breakPadlockParticle is null ? null : SceneObject.Instantiate(breakPadlockParticle, position, Quaternion.Identity);
}
