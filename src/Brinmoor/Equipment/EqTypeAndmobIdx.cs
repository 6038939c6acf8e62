namespace Brinmoor.Equipment;

/// <summary>One step of the kind order that one-click synthesis walks.</summary>
public readonly record struct EqTypeAndmobIdx(int eqType, int mobIdx);
