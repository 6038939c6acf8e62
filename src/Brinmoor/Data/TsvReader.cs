using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>Reads the tab-separated form of the patch notes into the board (nothing in the game runs it yet).</summary>
public sealed class TsvReader : Component
{
    public const string PatchNoteFile = "patchnote.tsv";

    public TextAsset? patchNoteData;

    public void ReadPatchNoteData()
    {
        patchNoteData ??= CsvReader.Load(PatchNoteFile);
        var board = ChatMgr.inst?.forum;
        if (board is null) return;
        NameLists.ReadPatchNotesTsv(patchNoteData?.text, LanguageMgr.language, k => LanguageMgr.SetString(k), CsvReader.PatchNotesOf(board));
    }
}
