using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Stand-in for the modal countdown overlay until the login page is built.</summary>
public sealed class CheckingPage : Component
{
    public enum Type { SignIn = 0, CheckData = 1, OneClickSynth = 2 }

    public Type type;
    public float time;
    public float maxTime;

    /// <summary>Opens the page for a kind, or closes it when it is open for that kind.</summary>
    public void Open(bool isOpen, Type type, float seconds)
    {
        if (isOpen)
        {
            this.type = type;
            time = maxTime = seconds;
            gameObject.SetActive(true);
        }
        else if (type == this.type) gameObject.SetActive(false);
    }
}
