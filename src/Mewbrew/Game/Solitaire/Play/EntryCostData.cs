namespace Mewbrew;

/// <summary>The localisation term the quit confirmation shows for one kind of entry cost.</summary>
public readonly record struct EntryCostData(string Term);
