using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The word a collection tab shows in its middle while the player owns nothing of it.</summary>
public static class EmptyListNote
{
    public static Text Build(Transform parent)
    {
        var note = Ui.Label(Ui.Node("EmptyNote", parent, new Vector2(800, 80)), "", 44, Ui.paper, TextAnchor.MiddleCenter);
        note.gameObject.SetActive(false);
        return note;
    }

    public static void Show(Text? note, bool isEmpty)
    {
        if (note is null) return;
        if (isEmpty) note.text = LanguageMgr.SetString("None");
        if (note.gameObject.activeSelf != isEmpty) note.gameObject.SetActive(isEmpty);
    }
}
