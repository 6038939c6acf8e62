using System.Collections;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>
/// The toast: a line of text at the top of the screen that shows and fades, with an optional interface sound. It
/// marks itself busy for 2 seconds after each message; a new message replaces the one shown.
/// </summary>
public sealed class SystemMessage : Component
{
    const float ShownSeconds = 1.4f, FadeSeconds = 0.5f;

    public GameObject toast = null!;
    public CanvasGroup fade = null!;
    public Text tmp_message = null!;
    /// <summary>True when no toast was shown in the last 2 seconds.</summary>
    public bool isReady = true;
    public string lastContents = "";

    float shownFor = -1f;
    GameContext context = null!;

    public void Show(string contents, int playSoundIndex)
    {
        lastContents = contents;
        tmp_message.text = TextDisplay.ComposeLabel(tmp_message.text, "=", contents);
        toast.SetActive(true);
        transform.SetAsLastSibling();
        fade.alpha = 1f;
        shownFor = 0f;
        StopCoroutine(nameof(CoWait));
        StartCoroutine(nameof(CoWait));
        if (playSoundIndex != -1) context.sound.PlaySfxUi(playSoundIndex);
    }

    IEnumerator CoWait()
    {
        isReady = false;
        yield return new WaitForSeconds(2f);
        isReady = true;
    }

    protected override void Update()
    {
        if (shownFor < 0f) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor < ShownSeconds) return;
        float t = (shownFor - ShownSeconds) / FadeSeconds;
        if (t >= 1f)
        {
            shownFor = -1f;
            toast.SetActive(false);
            return;
        }
        fade.alpha = 1f - t;
    }

    /// <summary>Builds the toast under the canvas, near the top of the screen; it lets taps through.</summary>
    public static SystemMessage Build(Transform canvas, GameContext context)
    {
        var root = Ui.Fill("SystemMessage", canvas);
        var toast = Ui.Node("Toast", root.transform, new Vector2(900, 130), new Vector2(0, -330), new Vector2(0.5f, 1f));
        Ui.Picture(toast, "toast", raycast: false);
        var group = toast.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        var text = Ui.LabelIn(toast.transform, "Text", "", 40, Color.white, inset: 20);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 22;
        text.resizeTextMaxSize = 40;
        toast.SetActive(false);
        return root.AddComponent<SystemMessage>(s =>
        {
            s.toast = toast;
            s.fade = group;
            s.tmp_message = text;
            s.context = context;
        });
    }
}
