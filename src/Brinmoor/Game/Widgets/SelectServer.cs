using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>The server choice of the intro page; it has no behaviour of its own.</summary>
public sealed class SelectServer : Component
{
    public Button? ServerBtn;
    public Button? btn_guestLogin;
    public Button? btn_googleLogin;
}
