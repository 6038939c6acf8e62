namespace Brinmoor.Model.Data;

/// <summary>The display languages; the string table has one column per language, headed by the member name.</summary>
public enum Language
{
    en = 0,
    ko = 1,
    zhCN = 2,
    zhTW = 3,
    ja = 4,
    es = 5,
    Count = 6,
}
