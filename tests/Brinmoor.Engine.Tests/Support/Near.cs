using System.Numerics;

namespace Brinmoor.Engine.Tests;

/// <summary>Vector comparisons with a tolerance for float rounding.</summary>
public static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }
}
