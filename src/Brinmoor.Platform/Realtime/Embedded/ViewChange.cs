namespace Brinmoor.Platform;

/// <summary>What one child's write did to a sorted view; <see cref="At"/> is where the child is now (-1 when gone).</summary>
readonly record struct ViewChange(ViewChangeKind Kind, ViewEntry Old, ViewEntry New, string? OldPrevious, string? NewPrevious, int At = -1);
