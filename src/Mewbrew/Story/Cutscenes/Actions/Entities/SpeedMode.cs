namespace Mewbrew;

/// <summary>How a path walk's point sets its pace.</summary>
public enum SpeedMode
{
    UseWalkValue = 1,
    UseTime = 2,
    ManualSpeed = 3,
}
