using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The word a collection tab shows while the player owns nothing of it: low in the list, so it never covers the
/// shop entry at the list's top on a short landscape page.
/// </summary>
public static class EmptyListNote
{
    public static Text Build(Transform parent)
    {
        var note = Ui.Label(Ui.Node("EmptyNote", parent, new Vector2(800, 80), new Vector2(0, 90), new Vector2(0.5f, 0f)), "", 44, Ui.paper, TextAnchor.MiddleCenter);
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
