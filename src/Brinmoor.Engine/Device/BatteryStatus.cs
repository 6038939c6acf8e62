namespace Brinmoor.Engine;

/// <summary>The device's charging state.</summary>
public enum BatteryStatus { Unknown, Charging, Discharging, NotCharging, Full }
