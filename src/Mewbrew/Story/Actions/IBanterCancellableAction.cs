namespace Mewbrew;

/// <summary>A step a banter can break off while it runs on.</summary>
public interface IBanterCancellableAction
{
    void CancelAction();
}
