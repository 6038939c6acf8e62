using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The artifacts: 48 of them in 12 grades, their levels, copies and stats.</summary>
public sealed class ArtifactMgr : Component
{
    public static IReadOnlyList<ArtifactData> artifactData => GameTables.Current.artifacts;
}
