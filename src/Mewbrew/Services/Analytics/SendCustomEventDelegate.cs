namespace Mewbrew.Analytics;

/// <summary>The analytics service's send path for one <see cref="EventInformation"/>.</summary>
public delegate void SendCustomEventDelegate(EventInformation eventInformation);
