using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class QuitConfirmationDataMapperTests
{
    [Fact]
    public void Each_entry_cost_kind_gives_its_term_and_a_missing_kind_an_empty_one()
    {
        using var statics = new FrameworkStatics();
        var mapper = (QuitConfirmationDataMapper)DataAsset.CreateInstance(typeof(QuitConfirmationDataMapper));
        mapper.EntryCostDataDictionary[EntryCostType.COIN] = new QuitConfirmationDataMapper.EntryCostData { Term = "QUIT_LOSE_COINS" };

        Assert.Equal("QUIT_LOSE_COINS", mapper.GetEntryCostTerm(EntryCostType.COIN));
        Assert.Equal(string.Empty, mapper.GetEntryCostTerm(EntryCostType.TICKET));
    }
}
