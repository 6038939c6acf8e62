/*
 * Names the comparisons a query filter can apply to a field.
 */
namespace Brinmoor.Platform;

public enum FilterOp { Equal, NotEqual, LessThan, LessThanOrEqual, GreaterThan, GreaterThanOrEqual }
