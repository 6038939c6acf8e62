namespace Brinmoor.Engine;

/// <summary>The game's resources by path without extension ("Sprites/Equip/eq0001"); missing ones are null.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.Resources.Load<T>(path);
    public static Sprite[] LoadAll(string path) => Runtime.Current.Resources.LoadAll(path);
}
