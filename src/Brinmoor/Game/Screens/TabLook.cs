using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// Sits on a tab's page and gives the tab its lit look while the page shows, so every way of choosing a tab
/// (a tap, or code that opens a menu by itself) lights the right one.
/// </summary>
public sealed class TabLook : Component
{
    public Image tabImage = null!;
    public Text? caption;
    public Sprite? spr_on;
    public Sprite? spr_off;

    // The lit tab is bright, so its caption turns dark to stay readable; an unlit tab is deepened under its white caption,
    // so thin strokes (a Japanese caption at its smallest) still read.
    static readonly Color litText = Ui.ink;
    static readonly Color dimText = Color.white;
    static readonly Color unlitTint = new(0.85f, 0.85f, 0.85f, 1f);

    protected override void OnEnable() => Show(true);
    protected override void OnDisable() => Show(false);

    void Show(bool lit)
    {
        if (tabImage is null) return;
        tabImage.sprite = lit ? spr_on : spr_off;
        tabImage.color = lit ? Color.white : unlitTint;
        if (caption is not null) caption.color = lit ? litText : dimText;
    }
}
