namespace Mewbrew;

/// <summary>
/// A tracked value and its goal before and after their last change; the first value received is both.
/// The goal in force for the previous value is the new goal once the value has passed the old one.
/// </summary>
internal struct ProgressValuePair
{
    public float prevValue;
    public float currValue;
    public float prevMaxValue;
    public float currMaxValue;
    public bool isInited;
    public bool isMaxInited;

    public void UpdateValue(float newValue)
    {
        prevValue = isInited ? currValue : newValue;
        isInited = true;
        currValue = newValue;
    }

    public void UpdateMaxValue(float newValue)
    {
        prevMaxValue = isMaxInited ? currMaxValue : newValue;
        isMaxInited = true;
        currMaxValue = newValue;
    }

    public readonly float PreviousGoal => currValue > prevMaxValue ? currMaxValue : prevMaxValue;
}
