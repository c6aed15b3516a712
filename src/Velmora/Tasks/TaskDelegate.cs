namespace Velmora.TaskQueue;

/// <summary>Starts one unit of background work and yields its result.</summary>
public delegate Task<T> TaskDelegate<T>() where T : ITaskResult;
