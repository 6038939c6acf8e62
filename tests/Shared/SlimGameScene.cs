using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Testing;

/// <summary>
/// The bare bones a test or benchmark scene of the game stands on: the world, a canvas 1080x1920 and the game
/// manager's object with the managers every such scene needs, signed in anonymously, the notices on the canvas.
/// Each scene adds the subsystems it is about.
/// </summary>
public sealed class SlimGameScene
{
    public required GameObject world { get; init; }
    public required GameObject canvas { get; init; }
    public required GameObject go { get; init; }
    public required GameMgr game { get; init; }

    /// <param name="matchWidthOrHeight">The canvas scaler's match, or null to leave the scaler's own.</param>
    /// <param name="withTables">Adds the table reader.</param>
    /// <param name="withEquipment">Adds the equipment model.</param>
    public static SlimGameScene Build(float? matchWidthOrHeight = null, bool withTables = true, bool withEquipment = true)
    {
        var world = new GameObject("World");
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<CanvasScaler>(s =>
        {
            s.referenceResolution = new Vector2(1080, 1920);
            if (matchWidthOrHeight is { } match) s.matchWidthOrHeight = match;
        });
        canvas.AddComponent<Canvas>();

        var go = new GameObject("GameMgr");
        var game = go.AddComponent<GameMgr>();
        game.dataMgr = go.AddComponent<DataMgr>();
        game.assets = go.AddComponent<AssetCache>();
        game.context = new GameContext(game, Runtime.Current.TimeProvider);
        CurrencyWiring.Build(game, go);
        game.post = go.AddComponent<Post>(p => p.Init(game.context));
        game.utility = go.AddComponent<Utility>();
        game.assets.Init(() => game.utility.spr_null, () => game.spriteArr0.Length > 24 ? game.spriteArr0[24] : null);
        if (withTables) game.csvReader = go.AddComponent<CsvReader>(c => c.Init(game));
        game.googleMgr = go.AddComponent<GoogleMgr>(g => g.loginType = LoginType.Anonymous);
        game.googleMgr.realtimeDbMgr = go.AddComponent<RealtimeDbMgr>();
        game.adMgr = go.AddComponent<AdMgr>();
        game.buffMgr = go.AddComponent<BuffMgr>();
        SaveWiring.Build(game);
        game.useMgr = go.AddComponent<UseMgr>();
        game.soundMgr = go.AddComponent<SoundMgr>(s => s.Init(game.assets.bgm));
        game.huntMgr = go.AddComponent<HuntMgr>();
        if (withEquipment) game.equipMgr = go.AddComponent<EquipMgr>();
        game.systemMessage = SystemMessage.Build(canvas.transform, game.context);
        game.noticeWindow = NoticeWindow.Build(canvas.transform);
        return new SlimGameScene { world = world, canvas = canvas, go = go, game = game };
    }
}
