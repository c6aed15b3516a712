using Mewbrew.Database;
using System.Numerics;

namespace Mewbrew;

/// <summary>One point of a walk list: where to, at what speed or in what time, and the walking animation.</summary>
[Serializable]
public sealed class WalkData
{
    public float walkMultiplier = 1f;
    public bool UseWalkValue;
    public bool UseWalkTime;
    public string? WalkValueID;
    public float WalkSpeed = 1f;
    public float WalkTime;
    public Vector3 WalkTarget;
    public string? walkingAnimation;

    public bool IsUseWalkTime => UseWalkTime && !UseWalkValue;

    public float GetWalkSpeed(CutsceneDatabaseFacade? database) => walkMultiplier * WalkSpeeds.BaseSpeed(UseWalkValue, WalkValueID, WalkSpeed, database);
}
