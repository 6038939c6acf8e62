namespace Brinmoor.Server;

/// <summary>One nickname, keyed by its folded form (<see cref="NameRules.NicknameKey"/>): who holds it.</summary>
public interface INicknameGrain : IGrainWithStringKey
{
    /// <summary>Takes the name for the player when it is free; answers the holder otherwise (null: the player holds it).</summary>
    Task<string?> Claim(string uid);

    /// <summary>Gives the name back when the player holds it (its record names another now).</summary>
    Task Release(string uid);
}
