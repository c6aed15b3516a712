namespace Velmora;

/// <summary>One known feature logger in the debug settings: its prefix, switch, colour and class name.</summary>
[Serializable]
public sealed class CustomLoggerRecord
{
    public string loggerPrefix = string.Empty;
    public bool isEnabled = true;
    public string prefixColor = "#FFFFFF";
    public string type = string.Empty;

    public CustomLoggerRecord()
    {
    }

    public CustomLoggerRecord(Type loggerType, CustomLogger attribute)
    {
        type = loggerType.FullName ?? loggerType.Name;
        loggerPrefix = attribute.Prefix;
        prefixColor = attribute.HexHeaderColor;
        isEnabled = true;
    }
}
