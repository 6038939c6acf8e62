using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>The loading bar of the intro page: the bar's width follows the fraction loaded.</summary>
public sealed class LoadingGauge : Component
{
    public RectTransform tr_gauge = null!;
    public float maxWidth;

    public void Set(float fraction)
    {
        if (!float.IsFinite(fraction)) fraction = 0f;
        tr_gauge.sizeDelta = new System.Numerics.Vector2(maxWidth * Math.Clamp(fraction, 0f, 1f), tr_gauge.sizeDelta.Y);
    }

    public void Show(bool isShow) => gameObject.SetActive(isShow);
}
