namespace Mewbrew.Cloud;

/// <summary>Whether this is the player's first start on this device.</summary>
public interface ICloudFirstTimeUserChecker
{
    bool IsFirstTimeUser();

    void CancelFirstTimeUser();
}
