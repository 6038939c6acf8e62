namespace Brinmoor;

/// <summary>The kind of a notice: one confirm button, or Yes and No (the member name is spelled so).</summary>
public enum NoticeType
{
    Confrim = 0,
    YesOrNo = 1,
}
