/*
 * Grades log lines by severity for PlatformLog and its sink.
 */
namespace Brinmoor.Platform;

public enum PlatformLogLevel { Info, Warning, Error }
