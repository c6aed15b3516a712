using System.Globalization;

namespace Solitaire;

/// <summary>Operations on authored levels: the special mechanics a level uses, renumbering its board cards,
/// and changing one card's instance id everywhere.</summary>
public static class SolitaireLevelDataUtility
{
    public const string PadlockMechanic = "PADLOCK";
    public const string CardNotFoundMessage = "Cannot find any board card with InstanceID {0} when trying to replace with new instance ID {1}!";
    public const string InstanceIdTakenMessage = "Cannot replace InstanceID {0} with {1}: another board card already has InstanceID {1}!";
    public const string ParentNotFoundMessage = "Board card {0} lies under {1}, which is no board card.";

    /// <summary>The board cards' kinds (other than normal and random normal cards), then the attribute kinds
    /// (other than none), each without repeats in first-seen order, then "PADLOCK" when the level has padlocks.</summary>
    public static string[] GetLevelSpecialMechanics(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var cardMechanics = new List<string>();
        foreach (var card in levelData.boardCardData)
        {
            var kind = (CardTypes)card.CardType;
            if (kind is CardTypes.NORMAL_CARD or CardTypes.RANDOM_NORMAL_CARD)
            {
                continue;
            }

            AddOnce(cardMechanics, kind.ToString());
        }

        var attributeMechanics = new List<string>();
        foreach (var attribute in levelData.cardAttributeData)
        {
            var kind = (CardAttributeTypes)attribute.AttributeType;
            if (kind == CardAttributeTypes.NONE)
            {
                continue;
            }

            AddOnce(attributeMechanics, kind.ToString());
        }

        var mechanics = new List<string>(cardMechanics.Count + attributeMechanics.Count + 1);
        mechanics.AddRange(cardMechanics);
        mechanics.AddRange(attributeMechanics);
        if (levelData.boardData.padlocks is { Length: > 0 })
        {
            mechanics.Add(PadlockMechanic);
        }

        return [.. mechanics];
    }

    /// <summary>Renumbers the board cards in list order from <paramref name="startingInstanceID"/>, with their
    /// parent links, layout, component and attribute records and the padlocks' child links. Records naming no
    /// board card are dropped. Returns the same level.</summary>
    public static LevelData ReorderBoardCardDataList(LevelData levelData, int startingInstanceID)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var newIds = new Dictionary<int, int>();
        for (var i = 0; i < levelData.boardCardData.Count; i++)
        {
            newIds[levelData.boardCardData[i].InstanceID] = startingInstanceID + i;
        }

        var boardCards = new List<BoardCardData>(levelData.boardCardData.Count);
        var layouts = new List<CardLayoutData>();
        var additionalData = new List<CardAdditionalData>();
        var attributes = new List<CardAttributeData>();
        foreach (var card in levelData.boardCardData)
        {
            var oldId = card.InstanceID;
            var newId = newIds[oldId];
            var copy = card.Clone();
            copy.InstanceID = newId;
            if (copy.ParentIds is not null)
            {
                for (var i = 0; i < copy.ParentIds.Length; i++)
                {
                    var parentId = copy.ParentIds[i];
                    if (parentId == -1)
                    {
                        continue;
                    }

                    if (!newIds.TryGetValue(parentId, out var newParentId))
                    {
                        throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, ParentNotFoundMessage, oldId, parentId));
                    }

                    copy.ParentIds[i] = newParentId;
                }
            }

            boardCards.Add(copy);

            var layoutIndex = levelData.cardLayoutData.FindIndex(record => record.InstanceID == oldId);
            if (layoutIndex >= 0)
            {
                var layout = levelData.cardLayoutData[layoutIndex];
                layout.InstanceID = newId;
                layouts.Add(layout);
            }

            var additionalIndex = levelData.cardAdditionalData.FindIndex(record => record.InstanceID == oldId);
            if (additionalIndex >= 0)
            {
                var record = levelData.cardAdditionalData[additionalIndex];
                additionalData.Add(new CardAdditionalData { InstanceID = newId, AdditionalData = CopyOf(record.AdditionalData) });
            }

            var attributeIndex = levelData.cardAttributeData.FindIndex(record => record.InstanceID == oldId);
            if (attributeIndex >= 0)
            {
                var record = levelData.cardAttributeData[attributeIndex];
                record.InstanceID = newId;
                record.IntAdditionalData = CopyOf(record.IntAdditionalData);
                attributes.Add(record);
            }
        }

        // Each padlock link is mapped once, old id to new: replacing card by card would let an id that is
        // both an old and a new number be replaced twice.
        foreach (var padlock in levelData.boardData.padlocks ?? [])
        {
            var children = padlock.childCardIds;
            if (children is null)
            {
                continue;
            }

            for (var i = 0; i < children.Count; i++)
            {
                if (newIds.TryGetValue(children[i], out var newId))
                {
                    children[i] = newId;
                }
            }
        }

        levelData.boardCardData = boardCards;
        levelData.cardLayoutData = layouts;
        levelData.cardAdditionalData = additionalData;
        levelData.cardAttributeData = attributes;
        return levelData;
    }

    /// <summary>Gives the board card <paramref name="oldInstanceID"/> the id <paramref name="newInstanceID"/> in
    /// its own record, in every parent link, in its last layout, component and attribute records and in the
    /// first matching child link of each padlock. The changed card and records move to the ends of their lists.</summary>
    public static void ChangeBoardCardInstanceID(LevelData levelData, int oldInstanceID, int newInstanceID)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var board = levelData.boardCardData;
        if (!board.Exists(card => card.InstanceID == oldInstanceID))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, CardNotFoundMessage, oldInstanceID, newInstanceID));
        }

        // Two cards under one id could no longer be told apart, in their records or in the links to them.
        if (oldInstanceID != newInstanceID && board.Exists(card => card.InstanceID == newInstanceID))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, InstanceIdTakenMessage, oldInstanceID, newInstanceID));
        }

        for (var i = board.Count - 1; i >= 0; i--)
        {
            var card = board[i];
            if (card.ParentIds is not null)
            {
                for (var j = 0; j < card.ParentIds.Length; j++)
                {
                    if (card.ParentIds[j] == oldInstanceID)
                    {
                        card.ParentIds[j] = newInstanceID;
                    }
                }
            }

            if (card.InstanceID == oldInstanceID)
            {
                board.RemoveAt(i);
                card.InstanceID = newInstanceID;
                board.Add(card);
            }
        }

        var additionalIndex = levelData.cardAdditionalData.FindLastIndex(record => record.InstanceID == oldInstanceID);
        if (additionalIndex >= 0)
        {
            var record = levelData.cardAdditionalData[additionalIndex];
            levelData.cardAdditionalData.RemoveAt(additionalIndex);
            levelData.cardAdditionalData.Add(new CardAdditionalData { InstanceID = newInstanceID, AdditionalData = CopyOf(record.AdditionalData) });
        }

        var layoutIndex = levelData.cardLayoutData.FindLastIndex(record => record.InstanceID == oldInstanceID);
        if (layoutIndex >= 0)
        {
            var record = levelData.cardLayoutData[layoutIndex];
            levelData.cardLayoutData.RemoveAt(layoutIndex);
            record.InstanceID = newInstanceID;
            levelData.cardLayoutData.Add(record);
        }

        var attributeIndex = levelData.cardAttributeData.FindLastIndex(record => record.InstanceID == oldInstanceID);
        if (attributeIndex >= 0)
        {
            var record = levelData.cardAttributeData[attributeIndex];
            levelData.cardAttributeData.RemoveAt(attributeIndex);
            record.InstanceID = newInstanceID;
            record.IntAdditionalData = CopyOf(record.IntAdditionalData);
            levelData.cardAttributeData.Add(record);
        }

        foreach (var padlock in levelData.boardData.padlocks ?? [])
        {
            var index = padlock.childCardIds?.IndexOf(oldInstanceID) ?? -1;
            if (index >= 0)
            {
                padlock.childCardIds![index] = newInstanceID;
            }
        }
    }

    private static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name))
        {
            names.Add(name);
        }
    }

    private static int[]? CopyOf(int[]? values) => values is null ? null : (int[])values.Clone();
}
