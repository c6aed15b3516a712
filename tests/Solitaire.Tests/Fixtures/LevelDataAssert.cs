/*
 * Compares two levels section by section and fails at the first section that differs. Each list is
 * projected to tuples of its members, so order and length count as well as values. Nested lists
 * are first turned into text by Ids or Texts, because lists inside a tuple would be compared by
 * reference and equal contents would fail. SeedsEqual can also be called alone for the seed
 * buckets.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Member-by-member comparison of two levels (the records' own equality looks at ids only).</summary>
public static class LevelDataAssert
{
    public static void Equal(LevelData expected, LevelData actual)
    {
        Assert.Equal(expected.levelMetaData.levelDataID, actual.levelMetaData.levelDataID);
        Assert.Equal(expected.levelMetaData.minSequence, actual.levelMetaData.minSequence);
        Assert.Equal(expected.levelMetaData.maxSequence, actual.levelMetaData.maxSequence);
        Assert.Equal(
            expected.boardCardData.Select(c => (c.InstanceID, c.CardType, c.CardSize, Ids(c.ParentIds), c.ForceFaceUp)),
            actual.boardCardData.Select(c => (c.InstanceID, c.CardType, c.CardSize, Ids(c.ParentIds), c.ForceFaceUp)));
        Assert.Equal(
            expected.cardLayoutData.Select(c => (c.InstanceID, c.Rotation, c.PositionX, c.PositionY)),
            actual.cardLayoutData.Select(c => (c.InstanceID, c.Rotation, c.PositionX, c.PositionY)));
        Assert.Equal(
            expected.cardAdditionalData.Select(c => (c.InstanceID, Ids(c.AdditionalData))),
            actual.cardAdditionalData.Select(c => (c.InstanceID, Ids(c.AdditionalData))));
        Assert.Equal(
            expected.cardAttributeData.Select(c => (c.InstanceID, c.AttributeType, Ids(c.IntAdditionalData))),
            actual.cardAttributeData.Select(c => (c.InstanceID, c.AttributeType, Ids(c.IntAdditionalData))));
        Assert.Equal(
            expected.goalData.Select(g => (g.GoalType, Ids(g.IntValues), Texts(g.StringValues))),
            actual.goalData.Select(g => (g.GoalType, Ids(g.IntValues), Texts(g.StringValues))));
        // Compared directly, so this relies on the equality of the streak data itself.
        Assert.Equal(expected.streakData, actual.streakData);
        Assert.Equal(
            expected.deckCardDatas.Select(d => (d.IsInitiallyOpened, d.CardType, Ids(d.IntAdditionalData))),
            actual.deckCardDatas.Select(d => (d.IsInitiallyOpened, d.CardType, Ids(d.IntAdditionalData))));
        SeedsEqual(expected.seedBucketData, actual.seedBucketData);
        // An absent padlock list counts as equal to an empty one here, unlike the lists that go
        // through Ids.
        Assert.Equal(
            (expected.boardData.padlocks ?? []).Select(Padlock),
            (actual.boardData.padlocks ?? []).Select(Padlock));
    }

    /// <summary>
    /// The four seed lists tell absent from empty through Ids, while rigged seeds treat the two as
    /// the same.
    /// </summary>
    public static void SeedsEqual(SeedBucketData expected, SeedBucketData actual)
    {
        Assert.Equal(Ids(expected.easyWinSeeds), Ids(actual.easyWinSeeds));
        Assert.Equal(Ids(expected.barelyWinSeeds), Ids(actual.barelyWinSeeds));
        Assert.Equal(Ids(expected.almostWinSeeds), Ids(actual.almostWinSeeds));
        Assert.Equal(Ids(expected.hardLoseSeeds), Ids(actual.hardLoseSeeds));
        Assert.Equal(
            (expected.riggedSeedDatas ?? []).Select(r => (r.SeedNumber, r.NewSequenceCount)),
            (actual.riggedSeedDatas ?? []).Select(r => (r.SeedNumber, r.NewSequenceCount)));
    }

    /// <summary>
    /// Flattens a padlock into one line, so a failure shows both versions in full. Null lock lists
    /// read like empty ones; the child ids still keep that difference.
    /// </summary>
    private static string Padlock(PadlockData p) =>
        $"{p.instanceID}|{p.posX}|{p.posY}|{p.closerPosX}|{p.closerScaleX}|{p.padlockParentId}|{Ids(p.childCardIds)}|" +
        $"{string.Join(",", p.padlockNumbers ?? [])}|{string.Join(",", p.padlockSymbols ?? [])}";

    /// <summary>
    /// Null gives "&lt;absent&gt;", an empty list "[]" and the values 1 and 2 "[1,2]", so a missing
    /// list never equals an empty one.
    /// </summary>
    private static string Ids(IEnumerable<int>? values) => values is null ? "<absent>" : "[" + string.Join(",", values) + "]";

    /// <summary>
    /// Null entries are written as "&lt;null&gt;", which keeps them apart from empty strings.
    /// </summary>
    private static string Texts(IEnumerable<string?>? values) =>
        values is null ? "<absent>" : "[" + string.Join(",", values.Select(v => v ?? "<null>")) + "]";
}
