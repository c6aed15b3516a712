namespace Solitaire;

/// <summary>An extra cover of a board card that is not a card (a padlock).</summary>
public interface ICardAdditionalParent
{
    CardAdditionalParentType ParentType { get; }

    int CardParentInstanceID { get; }
}
