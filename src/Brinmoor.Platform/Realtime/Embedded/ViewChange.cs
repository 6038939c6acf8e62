namespace Brinmoor.Platform;

/// <summary>What one child's write did to a sorted view.</summary>
readonly record struct ViewChange(ViewChangeKind Kind, ViewEntry Old, ViewEntry New, string? OldPrevious, string? NewPrevious);
