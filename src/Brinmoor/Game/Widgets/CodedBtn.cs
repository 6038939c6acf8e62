using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A button that carries a number; its click reads the number and does nothing more.</summary>
public sealed class CodedBtn : Component
{
    public int a;
    public Button? Button;

    protected override void Awake() => Button?.onClick.AddListener(CodedClick);

    public void CodedClick() { _ = a; }
}
