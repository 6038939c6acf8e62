using Brinmoor.Engine;

namespace Brinmoor.Tests.Collections;

/// <summary>A joined game with cleared currencies and collections, for the collection tests.</summary>
public sealed class CollectionGame : IDisposable
{
    public readonly TestGame g = new();

    public CollectionGame()
    {
        Array.Clear(data.d45);
        Array.Clear(data.i45, 0, BadgeMgr.BoxBadges);
        foreach (var row in data.mountStat) Array.Clear(row);
        for (int s = 0; s < MountMgr.Presets; s++) game.mountMgr.ResetEquipMountData(s);
        game.mountMgr.CheckSpare();
        game.badgeMgr!.random = new Random(7);
    }

    public GameMgr game => g.game;
    public PlayerSaveData data => g.data;
    public GoodsMgr goods => game.goodsMgr;
    public ArtifactMgr artifacts => game.artifactMgr!;
    public MountMgr mounts => game.mountMgr;
    public BadgeMgr badges => game.badgeMgr!;
    public CostumeMgr costumes => game.costumeMgr!;
    public Player hero => game.playerMgr.player[0];

    public double Balance(GoodsMgr.Type t) => goods.Balance(t, false);

    public void Give(GoodsMgr.Type t, double amount) => Assert.True(goods.GetNormalGoods(t, amount, true));

    /// <summary>
    /// Opens a collection tab of the equipment menu as a player does and taps its one owned row (the only row that
    /// shows), with the field quiet so that what a sale pays can be counted.
    /// </summary>
    public void TapOwnedRow(int tab, IReadOnlyList<GameObject> rows, int row)
    {
        Assert.True(rows[row].activeSelf);
        Assert.False(rows[row + 1].activeSelf);
        g.hand.Open(MenuPath.Equipment, tab);
        g.given.QuietField();
        g.hand.TapInList(rows[row]);
    }

    /// <summary>The first artifact of the table with this grade.</summary>
    public int ArtifactOfGrade(int grade)
    {
        for (int a = 0; a < ArtifactMgr.artifactData.Count; a++) if (ArtifactMgr.artifactData[a].grade == grade) return a;
        throw new InvalidOperationException("no artifact of grade " + grade);
    }

    public void Dispose() => g.Dispose();
}
