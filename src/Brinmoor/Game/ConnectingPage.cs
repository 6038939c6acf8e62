/*
 * Covers the lower part of the screen with one of two panels, connecting or error, while its root
 * object stays active. Build creates both panels hidden and hands the retry action to the
 * component; Show then picks the panel, sets the overlay's top edge and binds the retry button.
 * Show writes no text, so the labels, built empty, are filled through the fields.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>The overlay that says an online view is connecting, or that it failed with a retry button.</summary>
public sealed class ConnectingPage : Component
{
    public enum ScreenType { ConnectingRanking = 0, Connecting = 1, Error = 2, Close = 3 }

    public RectTransform rectTr = null!;
    public GameObject conecting = null!;
    public GameObject error = null!;
    public Text? tmp_connecting, tmp_checkInternet, tmp_tryAgain;
    public Button? btn_connectPersonalRank;
    Action retryRanking = static () => { };

    public void Show(ScreenType type)
    {
        // Closing returns early, leaving the last top edge and button binding in place.
        if (type == ScreenType.Close)
        {
            conecting.SetActive(false);
            error.SetActive(false);
            return;
        }
        // The inset from the parent's top edge, negated below because offsetMax counts upwards; a
        // larger value leaves more uncovered above. Error uses the smaller inset, even after
        // ConnectingRanking.
        float top = type == ScreenType.ConnectingRanking ? 1878.823f : 1761.7f;
        rectTr.offsetMax = new System.Numerics.Vector2(rectTr.offsetMax.X, -top);
        // Show can run many times, so old listeners go first; otherwise one tap would retry once
        // per earlier call.
        btn_connectPersonalRank?.onClick.RemoveAllListeners();
        btn_connectPersonalRank?.onClick.AddListener(() => retryRanking());
        bool isError = type == ScreenType.Error;
        conecting.SetActive(!isError);
        error.SetActive(isError);
    }

    /// <summary>Builds the overlay: the connecting panel and the error panel with its retry button.</summary>
    public static ConnectingPage Build(Transform canvas, Action retryRanking)
    {
        var root = Ui.Fill("ConnectingPage", canvas);
        var connecting = Ui.Fill("Connecting", root.transform);
        Ui.Picture(connecting, null, new Color(0, 0, 0, 0.45f));
        var connectingText = Ui.LabelIn(connecting.transform, "Text", "", 44, Color.white);
        var error = Ui.Fill("Error", root.transform);
        Ui.Picture(error, null, new Color(0, 0, 0, 0.45f));
        var checkText = Ui.Label(Ui.Node("Text", error.transform, new Vector2(900, 120), new Vector2(0, 80)), "", 44, Color.white);
        var retry = Ui.Button<Btn>("BtnRetry", error.transform, new Vector2(360, 130), new Vector2(0, -90), "button_blue", "");
        connecting.SetActive(false);
        error.SetActive(false);
        return root.AddComponent<ConnectingPage>(c =>
        {
            c.retryRanking = retryRanking;
            c.rectTr = root.rectTransform;
            c.conecting = connecting;
            c.error = error;
            c.tmp_connecting = connectingText;
            c.tmp_checkInternet = checkText;
            c.tmp_tryAgain = retry.tmp_title;
            c.btn_connectPersonalRank = retry.btn;
        });
    }
}
