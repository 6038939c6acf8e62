/*
 * Names the kinds that writing, comparing and sorting leaves switch on.
 */
namespace Brinmoor.Platform;

public enum DbLeafKind { Bool, Integer, Number, Text }
