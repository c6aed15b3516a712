namespace Solitaire;

/// <summary>Which component systems, by name, the cards of one type join.</summary>
public interface ICardComponentSystemMapperData
{
    int ObjectTypeInt { get; }

    List<string> ComponentSystems { get; }
}
