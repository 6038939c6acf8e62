namespace Brinmoor.Game;

/// <summary>The buttons of a notice: one confirm button, or Yes and No.</summary>
public enum NoticeType { Confrim = 0, YesOrNo = 1 }
