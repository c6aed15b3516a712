namespace Velmora.TaskQueue;

/// <summary>A queue that hands out the smallest priority number first, in order of adding among equals.</summary>
public sealed class PriorityQueue<T>
    where T : class
{
    private readonly List<(T item, int priority)> _queueList = new();

    public int Count => _queueList.Count;

    public void EnQueue(T task, int priority) => _queueList.Add((task, priority));

    public T? DeQueue()
    {
        if (_queueList.Count == 0)
        {
            return null;
        }
        var picked = 0;
        for (var i = 1; i < _queueList.Count; i++)
        {
            if (_queueList[i].priority < _queueList[picked].priority)
            {
                picked = i;
            }
        }
        var item = _queueList[picked].item;
        _queueList.RemoveAt(picked);
        return item;
    }
}
