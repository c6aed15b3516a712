namespace Solitaire;

public interface ICardAttributeTypeDataSource
{
    /// <summary>The first record of the attribute type, or none.</summary>
    CardAttributeTypeData? GetCardAttributeTypeData(int id);

    List<CardAttributeTypeData> GetAllCardAttributeTypeDatas();
}
