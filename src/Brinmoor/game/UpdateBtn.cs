using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The main screen's button that says a newer version is out; Chinese players see its Chinese picture.</summary>
public sealed class UpdateBtn : Component
{
    public Button? btn;
    public GameObject? en;
    public GameObject? cn;

    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        if (!isActive) return;
        bool chinese = LanguageMgr.language is Language.zhCN or Language.zhTW;
        en?.SetActive(!chinese);
        cn?.SetActive(chinese);
    }

    /// <summary>Builds the button in the top corner of the play screen with its English and Chinese pictures.</summary>
    public static UpdateBtn Build(Transform canvas)
    {
        var root = Ui.Node("UpdateBtn", canvas, new Vector2(300, 110), new Vector2(-170, -200), new Vector2(1f, 1f));
        Ui.Picture(root, "button_yellow");
        var button = root.AddComponent<Button>();
        var en = Ui.Fill("En", root.transform);
        Ui.Label(en, "", 44, Color.white, bold: true).gameObject.AddComponent<TextKey>(k => k.key = "Update");
        var cn = Ui.Fill("Cn", root.transform);
        Ui.Label(cn, "", 50, Color.white, bold: true).gameObject.AddComponent<TextKey>(k => k.key = "Update");
        root.SetActive(false);
        return root.AddComponent<UpdateBtn>(u => { u.btn = button; u.en = en; u.cn = cn; });
    }
}
