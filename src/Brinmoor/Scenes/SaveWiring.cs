namespace Brinmoor.Scenes;

/// <summary>
/// Hands the local save the owners of state kept outside the record while the game runs; each writes its own slots
/// just before a save, in this order.
/// </summary>
public static class SaveWiring
{
    public static void Build(GameMgr game)
    {
        game.dataMgr.BeforeSave(() => game.googleMgr.SaveLoginTypeToData(game.googleMgr.loginType));
        game.dataMgr.BeforeSave(game.adMgr.TimeSaveToData);
        game.dataMgr.BeforeSave(game.buffMgr.KeepTimesLeft);
    }
}
