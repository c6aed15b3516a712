namespace Mewbrew;

/// <summary>A step whose reference id is in use only in some settings, for tools that check authored scripts.</summary>
public interface IOptionalAssignableID
{
    bool UseAssignableID { get; }
}
