/*
 * Checks the score settings table: which fields have a column, that the table counts as remote,
 * and that a downloaded JSON list can take the place of its rows. The two tests that touch rows
 * open a temporary database, while the one about the remote address creates its connector without
 * a connection.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Solitaire.ScoreSystem;

namespace Mewbrew.Tests.Game.Levels.Manifests;

public sealed class SolitaireScoreSettingsSQLiteCipherConnectorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_four_columns_round_trip_and_the_rest_keep_the_constructor_values()
    {
        var connector = new SolitaireScoreSettingsSQLiteCipherConnector(_folder.Open());
        // Id and ScoreComboTakeBoardCardMultiplier get values that differ from those of a new
        // object. Reading back null and the default therefore shows that the two fields are not
        // stored.
        var settings = new SolitaireScoreSettings
        {
            Id = "not stored",
            TakeBoardCardScore = 12,
            ScoreComboTakeBoardCardMultiplier = 0.9f,
            ScorePerRemainingDeck = 300,
            BonusScoreFromActiveCardType = new() { [CardTypes.WILD_CARD] = 40, [CardTypes.BIG_CARD] = 15 },
            StreakScore = new() { [StreakRewardType.INT_COIN] = 5 },
        };

        connector.AddOrReplaceData(settings);
        var stored = Assert.Single(connector.GetAllData());

        Assert.Equal(12, stored.TakeBoardCardScore);
        Assert.Equal(300, stored.ScorePerRemainingDeck);
        Assert.Equal(settings.BonusScoreFromActiveCardType, stored.BonusScoreFromActiveCardType);
        Assert.Equal(settings.StreakScore, stored.StreakScore);
        Assert.Null(stored.Id);
        Assert.Equal(SolitaireScoreSettings.DefaultScoreComboTakeBoardCardMultiplier, stored.ScoreComboTakeBoardCardMultiplier);
        // TakeBoardCardScore is the primary key, so two settings with different scores would be
        // two rows rather than one replacing the other.
        Assert.Equal("CREATE TABLE IF NOT EXISTS SolitaireScoreSettings (TakeBoardCardScore INTEGER PRIMARY KEY, BonusScoreFromActiveCardType VARCHAR NOT NULL, " +
            "ScorePerRemainingDeck INTEGER NOT NULL, StreakScore VARCHAR NOT NULL)", connector.GetCreateTableCommandText());
    }

    [Fact]
    public void The_table_is_remote_under_its_address_key()
    {
        var connector = new SolitaireScoreSettingsSQLiteCipherConnector();

        Assert.True(connector.GetIsRemoteDatabase());
        Assert.Equal("solitaireScoreUrl", connector.GetRemoteUrl());
    }

    [Fact]
    public void A_downloaded_list_replaces_the_rows()
    {
        var connector = new SolitaireScoreSettingsSQLiteCipherConnector(_folder.Open());
        connector.AddOrReplaceData(new SolitaireScoreSettings());

        // Because the key is the score itself, a downloaded row need not overwrite the old one;
        // removePreviousData is what leaves a single row. The JSON names the map keys by enum
        // member, such as "WILD_CARD".
        var applied = connector.ApplySerializedListData(
            "[{\"TakeBoardCardScore\":20,\"BonusScoreFromActiveCardType\":{\"WILD_CARD\":30},\"ScorePerRemainingDeck\":100,\"StreakScore\":{\"EXTRA_CARD_DECK\":7}}]",
            removePreviousData: true);

        Assert.True(applied);
        var stored = Assert.Single(connector.GetAllData());
        Assert.Equal(20, stored.TakeBoardCardScore);
        Assert.Equal(30, stored.BonusScoreFromActiveCardType[CardTypes.WILD_CARD]);
        Assert.Equal(7, stored.StreakScore[StreakRewardType.EXTRA_CARD_DECK]);
    }
}
