/*
 * Converts whole hours to seconds and back; 7199 seconds gives 1 hour.
 */
namespace Velmora;

public static class TimeConversionUtility
{
    public static int ConvertHourToSeconds(int hour) => hour * 3600;

    public static int ConvertSecondsToHour(int secs) => secs / 3600;
}
