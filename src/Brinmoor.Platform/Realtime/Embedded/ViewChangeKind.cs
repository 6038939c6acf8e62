/*
 * Sorts a child's write by its effect on a view; None stays first because SortedView.Apply returns
 * default for no change.
 */
namespace Brinmoor.Platform;

enum ViewChangeKind { None, Added, Removed, Changed }
