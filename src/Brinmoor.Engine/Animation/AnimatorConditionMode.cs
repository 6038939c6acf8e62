namespace Brinmoor.Engine;

/// <summary>
/// The test of a transition condition: If and IfNot read a bool or trigger; Greater and Less compare an int or
/// float with the threshold; Equals and NotEqual compare an int.
/// </summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
