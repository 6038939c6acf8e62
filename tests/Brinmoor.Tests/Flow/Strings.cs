using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>The shipped string table in English, read once for tests that compare the game's texts.</summary>
public static class Strings
{
    public static void LoadEnglish()
    {
        LanguageMgr.language = Language.en;
        var root = AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder");
        var table = new TextTable(CsvReader.StringTableFile, File.ReadAllText(Path.Combine(root, "tables", CsvReader.StringTableFile)));
        foreach (var row in table.Rows()) CsvReader.StoreString(row, Language.en);
    }

    public static string Text(string key) => LanguageMgr.SetString(key);
}
