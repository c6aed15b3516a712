using Velmora;

namespace Solitaire;

/// <summary>The game's attribute systems, one per attribute kind, and the questions the gameplay asks of them: is a board
/// card blocked by its attribute, does the active card match that attribute, is the attribute gone after the match.</summary>
public sealed class CardAttributeSystemManager : IDisposable
{
    private readonly Dictionary<int, CardAttributeSystemBase> systemDictionary = [];
    private readonly DisposableCollection disposables = new();
    private readonly List<CardAttributeSystemBase> systems;

    /// <summary>Works on fresh clones of the systems of the "ResourcesCardAttributeSystemSource" asset; a later system of
    /// the same kind replaces the earlier one in the lookups.</summary>
    public CardAttributeSystemManager(SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(signals);
        ArgumentNullException.ThrowIfNull(actions);
        systems = (ResourcesCardAttributeSystemSource.Instance
                ?? throw new NullReferenceException(SystemAssetMessages.Missing(ResourcesCardAttributeSystemSource.PATH_RESOURCES_DATA_SOURCE)))
            .GetCardAttributeSystems();
        foreach (var system in systems)
        {
            system.Init(actions);
            systemDictionary[(int)system.AttributeType] = system;
        }

        foreach (var system in systems)
        {
            foreach (var subscription in system.ListenToSignals(signals, actions))
            {
                disposables.Add(subscription);
            }
        }
    }

    /// <summary>The system of each attribute kind, by kind.</summary>
    internal IReadOnlyDictionary<int, CardAttributeSystemBase> Systems => systemDictionary;

    /// <summary>Empties every system for a new level.</summary>
    public void ClearAttributeSystems()
    {
        foreach (var system in systems)
        {
            system.Clear();
        }
    }

    public bool IsBoardCardBlockedByAttribute(in InGameCardData boardCard) =>
        systemDictionary.TryGetValue(boardCard.cardAttributeData.AttributeType, out var system)
        && system.IsBlockBoardCard
        && system.ContainsBoardCard(boardCard.InstanceID);

    public bool IsMatchWithBlockingAttribute(InGameCardData boardCard, InGameActiveCard activeCard) =>
        systemDictionary.TryGetValue(boardCard.cardAttributeData.AttributeType, out var system) && system.IsMatch(boardCard, activeCard);

    public bool IsAttributeRemovedAfterMatch(in InGameCardData boardCard) =>
        systemDictionary.TryGetValue(boardCard.cardAttributeData.AttributeType, out var system) && system.IsAttributeRemovedAfterMatch(boardCard.InstanceID);

    public int GetAttributeWeight(in InGameCardData boardCard) =>
        systemDictionary.TryGetValue(boardCard.cardAttributeData.AttributeType, out var system) && system.ContainsBoardCard(boardCard.InstanceID)
            ? system.GetAttributeWeight(boardCard.InstanceID)
            : 0;

    /// <summary>Drops every subscription and disposes the game's system copies.</summary>
    public void Dispose()
    {
        systemDictionary.Clear();
        disposables.Dispose();
        foreach (var system in systems)
        {
            system.Dispose();
        }
    }
}
