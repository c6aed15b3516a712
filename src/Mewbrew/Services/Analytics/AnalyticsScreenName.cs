namespace Mewbrew;

/// <summary>Analytics screen names; the boot steps' values so far, the analytics subsystem adds the rest.</summary>
public enum AnalyticsScreenName
{
    Init_Cloud_Connection = 98,
    Download_Pre_Init = 99,
    Internet_Connection = 100,
    Database_Pre_Init = 101,
    Database_Init = 102,
    Database_Post_Init = 103,
    Download_Remote_DB = 104,
    Init_Player_Data = 105,
    Download_Addressables = 106,
    Download_Localization = 107,
    Download_Level = 108,
    Download_Next_Chapter = 109,
    Init_System_Data = 110,
    Init_Player_System_Data = 111,
    Load_Cafe_Scene = 112,
    Load_Cafe_Objects = 113,
    Save_File_Conversion = 114,
    Refresh_Addressable_Context = 116,
}
