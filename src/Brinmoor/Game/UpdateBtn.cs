using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The main screen's button that says a newer version is out; Chinese players see its Chinese picture. A tap opens
/// the game's store page through the platform's link hook.
/// </summary>
public sealed class UpdateBtn : Component
{
    public Button? btn;
    public GameObject? en;
    public GameObject? cn;
    GameMgr game = null!;

    /// <summary>Opens the store page of the game, where the newer version is.</summary>
    public void OnClick()
    {
        game.soundMgr?.PlaySfxUi(3);
        game.firstLoading.OpenMarketURL();
    }

    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        if (!isActive) return;
        bool chinese = LanguageMgr.language is Language.zhCN or Language.zhTW;
        en?.SetActive(!chinese);
        cn?.SetActive(chinese);
    }

    /// <summary>Builds the button in the top corner of the play screen with its English and Chinese pictures.</summary>
    public static UpdateBtn Build(Transform canvas, GameMgr game)
    {
        var root = Ui.Node(ScreenNames.UpdateButton, canvas, new Vector2(300, 110), new Vector2(-170, -200), new Vector2(1f, 1f));
        Ui.Picture(root, "button_yellow");
        var button = root.AddComponent<Button>();
        var en = Ui.Fill("En", root.transform);
        Ui.Label(en, "", 44, Color.white, bold: true).gameObject.AddComponent<TextKey>(k => k.key = "Update");
        var cn = Ui.Fill("Cn", root.transform);
        Ui.Label(cn, "", 50, Color.white, bold: true).gameObject.AddComponent<TextKey>(k => k.key = "Update");
        root.SetActive(false);
        var update = root.AddComponent<UpdateBtn>(u => { u.btn = button; u.en = en; u.cn = cn; u.game = game; });
        button.onClick.AddListener(update.OnClick);
        return update;
    }
}
