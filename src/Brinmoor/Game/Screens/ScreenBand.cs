namespace Brinmoor.Game.Screens;

/// <summary>How the play field is framed in one band of screen shapes: the camera's half-height and height, and the sky's height under the camera.</summary>
public readonly record struct ScreenBand(float upperBound, float cameraSize, float cameraY, float skyY);
