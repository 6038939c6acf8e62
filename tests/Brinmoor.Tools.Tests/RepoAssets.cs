/*
 * Locates the resources folder once, starting from the test's base directory, and joins relative
 * paths, extension included, onto it for the other tests.
 */
using Brinmoor.ArtGen;

namespace Brinmoor.Tools.Tests;

/// <summary>The committed assets/Resources folder of this repository.</summary>
public static class RepoAssets
{
    public static string Resources { get; } = RepoPaths.FindResources(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found above the test folder");

    public static string File(string relative) => Path.Combine(Resources, relative);
}
