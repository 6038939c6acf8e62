/*
 * Grades a NotificationChannel's importance; an unset value is Low, not Default.
 */
namespace Brinmoor.Platform;

public enum NotificationImportance { Low, Default, High }
