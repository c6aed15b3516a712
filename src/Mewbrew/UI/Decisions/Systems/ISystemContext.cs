namespace Mewbrew;

/// <summary>Names the concrete game system whose implementations a decision or dependant component asks.</summary>
public interface ISystemContext
{
    Type GetContext();
}
