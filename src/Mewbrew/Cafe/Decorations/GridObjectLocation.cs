namespace Mewbrew;

/// <summary>Where a decoration's placement group stands: on the ground, on a wall or flat on the floor.</summary>
public enum GridObjectLocation
{
    Ground = 0,
    Wall = 1,
    Floor = 2,
}
