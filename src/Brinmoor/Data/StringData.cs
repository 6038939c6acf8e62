namespace Brinmoor.Data;

/// <summary>One text of the string table in the current language, line breaks already in place.</summary>
public sealed class StringData
{
    public string str = "";
}
