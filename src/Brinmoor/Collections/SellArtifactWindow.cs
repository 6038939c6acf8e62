/*
 * Sells a chosen number of one artifact's spare copies. Open has the artifact manager set the
 * count, reads the spares and gives the slider its range together with Sell as its callback. Sell
 * hands the slider's quantity to the artifact manager, hides the window and redraws the artifact
 * window and page.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>
/// The sale of an artifact's spare copies for a diamond each, with the quantity slider. It opens only with more than
/// one spare copy; the sale itself takes the count again against the spares held then.
/// </summary>
public sealed class SellArtifactWindow : GameBehaviour
{
    public int index = -1;
    public Image icon = null!;
    public Text tmp_title = null!;
    public SliderSystem sliderSystem = null!;

    public bool isShown => gameObject.activeSelf;

    public void Open(int a)
    {
        var artifacts = game.artifactMgr;
        if (artifacts is null || (uint)a >= (uint)artifacts.artifact.Length) return;
        artifacts.SetCount(a);
        double spares = artifacts.artifact[a].SellableCopies;
        // Returns before index is set, so a refused opening leaves the window and its former
        // artifact as they were.
        if (spares <= 1) return;
        index = a;
        icon.sprite = game.assets.sets.spr_artifact.Get(a);
        tmp_title.text = ArtifactMgr.artifactData[a].title;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        // With 5 spares the range is 1 to 5. The window has no sell button of its own; the sale
        // starts from the slider, through the callback passed here.
        sliderSystem.Set(1, spares, GoodsMgr.Type.Diamond, 1, Sell);
    }

    public void Close() => gameObject.SetActive(false);

    void Sell()
    {
        // The quantity is read at the time of the sale, not at opening. Close leaves index in
        // place, so −1 here means that no opening has succeeded yet.
        if (index >= 0) game.artifactMgr?.SellCopies(index, sliderSystem.multi);
        Close();
        game.artifactWindow?.Redraw();
        game.artifactPage?.Redraw();
    }

    public static SellArtifactWindow Build(Transform parent, GameContext context)
    {
        var (root, window, title, close) = CollectionPopup.Build("SellArtifactWindow", parent, new Vector2(900, 760));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(180, 180), new Vector2(0, -230), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var slider = SliderSystem.Build(window.transform, "Slider", false, SliderSystem.Type.Artifact);
        slider.rectTransform.anchoredPosition = new Vector2(0, -150);
        slider.Init(context);
        var sale = root.AddComponent<SellArtifactWindow>(w =>
        {
            w.icon = icon;
            w.tmp_title = title;
            w.sliderSystem = slider;
        });
        close.btn.onClick.AddListener(() => { game.soundMgr?.PlaySfxUi(3); sale.Close(); });
        return sale;
    }
}
