namespace Brinmoor.Data;

/// <summary>Which array of frame sprites an item frame comes from: the ten plain frames (outer or inner) or a grade's set.</summary>
public enum FrameSet { Outer, Inner, Common, Uncommon, Rare, Epic, Unique, Hero, Legend }
