namespace Mewbrew;

public interface IBackButtonListener
{
    /// <summary>True when the press was handled and is offered no further.</summary>
    bool OnBackButton();
}
