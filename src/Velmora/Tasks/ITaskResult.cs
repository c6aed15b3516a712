namespace Velmora.TaskQueue;

/// <summary>The success of a queued task's result; the queue stores results through it and never looks inside.</summary>
public interface ITaskResult
{
    bool IsSuccess();
}
