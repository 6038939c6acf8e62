/*
 * Tells apart whole-value, single-child and children-loaded notifications for listeners.
 */
namespace Brinmoor.Platform;

public enum ListenerKind { Value, ChildAdded, ChildChanged, ChildRemoved, ChildMoved, ChildrenLoaded }
