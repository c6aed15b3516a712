/*
 * Saves the trusted clock's state and loads it, or null.
 */
namespace TimeWrapper;

public interface ILocalTimeStorage
{
    void SaveToStorage(TimeSaveData saveData);

    TimeSaveData? LoadFromStorage();
}
