namespace Velmora;

/// <summary>Marker of every factory.</summary>
public interface IFactory
{
}

/// <summary>Makes a new item on every call; the task may complete at once or later.</summary>
public interface IFactory<TValue> : IFactory
{
    Task<TValue> Create();
}

public interface IFactory<TParam1, TValue> : IFactory
{
    Task<TValue> Create(TParam1 param);
}

public interface IFactory<TParam1, TParam2, TValue> : IFactory
{
    Task<TValue> Create(TParam1 param1, TParam2 param2);
}

public interface IFactory<TParam1, TParam2, TParam3, TValue> : IFactory
{
    Task<TValue> Create(TParam1 param1, TParam2 param2, TParam3 param3);
}

public interface IFactory<TParam1, TParam2, TParam3, TParam4, TValue> : IFactory
{
    Task<TValue> Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}
