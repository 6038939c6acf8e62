using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The intro page with the loading gauge and, later, the login buttons.</summary>
public sealed class IntroPage : Component
{
    public float gaugeValue;
    public string gaugeText = "";

    public void SetGauge(float value, string text)
    {
        gaugeText = text;
        gaugeValue = value;
    }

    /// <summary>Adds to the gauge; it starts again from 0 once it is full.</summary>
    public void AddGauge(float value, string text)
    {
        gaugeText = text;
        gaugeValue += value;
        if (gaugeValue >= 1f) gaugeValue = 0f;
    }

    /// <summary>Covers the page with the checking overlay while the sign-in works, or takes it away.</summary>
    public void ShowCheckingLoginPage(bool isShow, bool isActiveBtn)
    {
        if (GameMgr.inst.internetMgr.checkingPage is { } page) page.Open(isShow, CheckingPage.Type.CheckData, 60);
    }
}
