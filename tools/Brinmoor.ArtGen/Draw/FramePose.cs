namespace Brinmoor.ArtGen;

/// <summary>
/// How a body is posed in one animation frame: a walk phase (0..1 around the cycle), a vertical bob, squash, lean,
/// a hit flash and the dying fall (0 alive .. 1 down and faded).
/// </summary>
public sealed record FramePose(string Name, float Phase, float Bob, float Squash, float Lean, float Hit, float Die)
{
    /// <summary>The frames every monster, mount and pet sheet has, in sheet order.</summary>
    public static IReadOnlyList<FramePose> BodyFrames { get; } = new FramePose[]
    {
        new("idle_0", 0f, 0f, 0f, 0f, 0f, 0f),
        new("idle_1", 0f, 1.5f, 0.05f, 0f, 0f, 0f),
        new("walk_0", 0f, 0f, 0f, 0.04f, 0f, 0f),
        new("walk_1", 0.25f, -4f, -0.05f, 0.06f, 0f, 0f),
        new("walk_2", 0.5f, 0f, 0.04f, 0.04f, 0f, 0f),
        new("walk_3", 0.75f, -4f, -0.05f, 0.06f, 0f, 0f),
        new("hit_0", 0f, 0f, 0.08f, -0.18f, 1f, 0f),
        new("die_0", 0f, 0f, 0.05f, -0.25f, 0.6f, 0.3f),
        new("die_1", 0f, 0f, 0.1f, -0.6f, 0.2f, 0.65f),
        new("die_2", 0f, 0f, 0.2f, -1f, 0f, 1f),
    };
}
