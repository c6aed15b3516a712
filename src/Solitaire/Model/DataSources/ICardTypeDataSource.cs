namespace Solitaire;

public interface ICardTypeDataSource
{
    /// <summary>The first record of the type, or none.</summary>
    CardTypeData? GetCardType(int cardTypeID);

    List<CardTypeData> GetAllCardTypes();
}
