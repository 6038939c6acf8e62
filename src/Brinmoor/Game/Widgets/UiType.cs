namespace Brinmoor.Game.Widgets;

/// <summary>The look of a control: greyed, normal, or glowing.</summary>
public enum UiType { Off = 0, On = 1, Additive = 2 }
