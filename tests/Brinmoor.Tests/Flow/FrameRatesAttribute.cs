using System.Reflection;
using Brinmoor.Engine;
using Xunit.Sdk;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// The frame rates a test that steps the game runs at, one row each: steady 30, 45 and 60 fps, and a 60-fps display
/// whose frames wobble between 15 and 18.5 ms. The test takes the row's name and makes its frames with <see cref="Pacing"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FrameRatesAttribute : DataAttribute
{
    public const string Jittered = "60 fps, 15-18.5 ms frames";
    static readonly string[] rates = { "30 fps", "45 fps", "60 fps", Jittered };

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => rates.Select(rate => new object[] { rate });

    /// <summary>Fresh frames for a row: the jittered row always draws the same frame lengths.</summary>
    public static FramePacing Pacing(string rate) => rate switch
    {
        "30 fps" => FramePacing.Steady(30f),
        "45 fps" => FramePacing.Steady(45f),
        "60 fps" => FramePacing.Steady(60f),
        Jittered => FramePacing.Jittered(15f, 18.5f, seed: 7),
        _ => throw new ArgumentOutOfRangeException(nameof(rate), rate, "not a row of the frame rates"),
    };
}
