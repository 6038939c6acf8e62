using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// The bottom row of a result window that can be doubled: a lone close button in the middle (when there is nothing to
/// double), or a close button beside the doubling ad button.
/// </summary>
public static class ResultButtons
{
    public static (Btn lone, Btn beside, ActiveBtn ad) Build(Transform panel, float y)
    {
        var lone = Ui.Button<Btn>("BtnOk0", panel, new Vector2(360, 130), new Vector2(0, y), "button_blue", "", 46);
        var beside = Ui.Button<Btn>("BtnOk1", panel, new Vector2(360, 130), new Vector2(-200, y), "button_blue", "", 46);
        var ad = Ui.Button<ActiveBtn>("BtnAd", panel, new Vector2(360, 130), new Vector2(200, y), "button_yellow", "X2", 50);
        ad.tmp_title!.rectTransform.Stretch(110, 10, 16, 10);
        ad.icon = Ui.Picture(Ui.Node("Icon", ad.transform, new Vector2(80, 80), new Vector2(64, 0), new Vector2(0f, 0.5f)), "Sprites/UI/Icon/ad", raycast: false);
        return (lone, beside, ad);
    }
}
