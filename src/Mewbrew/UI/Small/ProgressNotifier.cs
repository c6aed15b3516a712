/// <summary>A progress count with a message; no bounds are enforced.</summary>
public sealed class ProgressNotifier(int total, int startValue, string startMessage)
{
    public int Total { get; private set; } = total;

    public int Current { get; private set; } = startValue;

    public string CurrentMessage { get; private set; } = startMessage;

    /// <summary>The share done; 0 while there is no total.</summary>
    public float CurrentPercent => Total == 0 ? 0f : (float)Current / Total;

    /// <summary>
    /// Adds to the count, so a negative delta moves it back. With 18 of 20 done, adding 5 gives 23
    /// and a share of 1.15.
    /// </summary>
    public void Increment(int deltaValue, string message)
    {
        CurrentMessage = message;
        Current += deltaValue;
    }

    public void Update(int newValue, string message)
    {
        Current = newValue;
        CurrentMessage = message;
    }

    public void Update(int newValue, int total, string message)
    {
        Total = total;
        Update(newValue, message);
    }

    /// <summary>
    /// Raises or lowers the count to the total, which makes the share 1, or 0 if the total is 0.
    /// </summary>
    public void Complete(string message)
    {
        CurrentMessage = message;
        Current = Total;
    }
}
