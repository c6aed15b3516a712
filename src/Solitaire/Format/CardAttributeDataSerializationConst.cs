/*
 * Keys shared by the card attribute reader and writer, which must agree on them.
 */
namespace Solitaire;

public static class CardAttributeDataSerializationConst
{
    public const string InstanceIDStringName = "i";
    public const string AttributeTypeStringName = "at";
    public const string AdditionalDataStringName = "iad";
    public const string SerializerName = "catd";
}
