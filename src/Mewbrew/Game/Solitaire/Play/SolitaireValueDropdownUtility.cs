/*
 * Lists the instance IDs of the board cards and padlocks in the running level. Both queries first
 * check that a host is running with the solitaire scene active, then read the resolved view data,
 * and give an empty list when either is missing.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Value lists of the open level for authoring tools; nothing outside a running play scene.</summary>
public static class SolitaireValueDropdownUtility
{
    public const string SolitaireSceneName = "4-Solitaire";

    public static bool IsPlayingInSolitaire() =>
        HostBase.Current is not null && SceneManager.GetActiveScene()?.Name == SolitaireSceneName;

    public static IEnumerable<int> GetCurrentLevelBoardCardInstanceIDs(bool filterFaceUpCards, bool filterAttributes)
    {
        if (!IsPlayingInSolitaire() || DIResolver.GetObject<CardViewBookkeepingData>() is not { } views)
        {
            return [];
        }

        // Each filter applies only when its flag is set; with both on, a card must be face up and
        // have an attribute view. ToList takes a snapshot that later board changes do not alter.
        return views.BoardCards
            .Where(pair => !filterFaceUpCards || pair.Value.view is { IsFaceUp: true })
            .Where(pair => !filterAttributes || pair.Value.view?.attributeView is not null)
            .Select(pair => pair.Key)
            .ToList();
    }

    public static IEnumerable<int> GetCurrentLevelPadlockInstanceIDs()
    {
        if (!IsPlayingInSolitaire() || DIResolver.GetObject<SolitairePadlockRenderSystem>() is not { } padlocks)
        {
            return [];
        }

        return padlocks.GetPadlockObjects().Keys.ToList();
    }
}
