namespace Mewbrew;

/// <summary>Finishes at once what it shows.</summary>
public interface ISkippableAction
{
    void SkipAction();
}
