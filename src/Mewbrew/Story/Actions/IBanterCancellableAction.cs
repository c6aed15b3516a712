namespace Mewbrew;

/// <summary>A step the banter runner cancels, after its skip, when the banter stops while the step runs.</summary>
public interface IBanterCancellableAction
{
    void CancelAction();
}
