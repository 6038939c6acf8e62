using Brinmoor.Engine;

namespace Brinmoor.Online;

/// <summary>The player's profile: nickname, plate and the default hero name.</summary>
public sealed partial class ProfileMgr : GameBehaviour
{
    /// <summary>The game's title in the six languages: a hero with this name has not been named yet.</summary>
    public static readonly string[] defaultNames = { "Brinmoor", "브린무어", "布林穆尔", "布林穆爾", "ブリンムーア", "Brinmoor" };

    public static bool NameisNull(string? name) => string.IsNullOrEmpty(name) || Array.IndexOf(defaultNames, name) >= 0;

    /// <summary>The name a list shows for a hero: the chosen one, or the game's title in the player's language.</summary>
    public static string ShownName(string? name) => NameisNull(name) ? LanguageMgr.SetString("Brinmoor") : name!;
}
