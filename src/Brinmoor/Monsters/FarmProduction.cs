using System.Numerics;

namespace Brinmoor.Monsters;

/// <summary>
/// What a farm monster does: it takes the look of its row's monster, shows its idle walk only while the farm view is
/// open, and every 0.3 s fills its gauge by 0.3 until it passes the row's interval; the next tick empties it and drops
/// the row's steel (a pickup in the open farm, else credited at once). The gauge runs whether the view is open or not.
/// </summary>
public static class FarmProduction
{
    public const float TickSeconds = 0.3f;
    public const double GaugeStep = 0.3;
    public const float TurnSeconds = 2f;
    public const float PlaceX = -550f;
    public const float RowDepth = -0.5f;

    /// <summary>The first set-up of a row's monster: its place in the farm and its yellow gauge, alone of the bar's layers.</summary>
    public static void PlaceOnce(Enemy e, int row)
    {
        e.tr.localPosition = new Vector3(PlaceX, 0f, row * RowDepth);
        if (e.hpBar is not { } bar) return;
        if (bar.sr_hp is { } fill)
        {
            fill.color = ModeRules.Yellow;
            foreach (var layer in bar.renderers) layer.enabled = layer == fill;
            bar.renderers = new[] { fill };
        }
        bar.Show(true);
        bar.SetRatio(0f);
    }

    /// <summary>
    /// The highest point of each body kind's creatures over their feet at size 1 (slime, beast, goblin, flyer, bug,
    /// golem, golden goblin), measured on the tallest frame of every creature sheet; the farm's gauge stands just over it.
    /// </summary>
    static readonly float[] BodyTops = { 1.09f, 1.07f, 1.2f, 1.2f, 0.82f, 1.2f, 1.2f };
    /// <summary>Room between the top of the body and the middle of the gauge.</summary>
    public const float BarGap = 0.15f;

    /// <summary>The farm monster becomes monster <paramref name="index"/> of the hunting table.</summary>
    public static void SetByFarm(Enemy e, int index)
    {
        e.mobIndex = index;
        var rows = HuntMgr.huntData;
        if ((uint)index < (uint)rows.Count) e.animTypeNum = rows[index].animType;
        e.SetForm(index);
        PlaceBar(e);
    }

    /// <summary>The gauge just over the head of the body the monster shows, whatever its size and offset.</summary>
    static void PlaceBar(Enemy e)
    {
        int kind = e.animTypeNum;
        if (e.hpBar is not { } bar || (uint)kind >= (uint)BodyTops.Length || 4 + kind >= e.trArr.Length) return;
        var body = e.trArr[4 + kind];
        float top = body.localPosition.Y + body.localScale.Y * BodyTops[kind];
        var at = bar.transform.localPosition;
        bar.transform.localPosition = new Vector3(at.X, top + BarGap, at.Z);
    }

    /// <summary>The height of the gauge's middle over the farm monster's feet (what <see cref="SetByFarm"/> placed).</summary>
    public static float BarHeight(Enemy e) => e.hpBar is { } bar ? bar.transform.localPosition.Y : 0f;

    /// <summary>Starts the production: a tick every 0.3 s for ever.</summary>
    public static void Start(Enemy e)
    {
        e.CancelInvoke(nameof(Enemy.FarmMobTimer));
        e.InvokeRepeating(nameof(Enemy.FarmMobTimer), TickSeconds, TickSeconds);
    }

    /// <summary>One tick of the gauge; a full gauge drops the row's steel on the next tick.</summary>
    public static void Tick(Enemy e)
    {
        if (e.currHp <= e.hp)
        {
            e.hpBar?.SetRatio(e.hp > 0 ? (float)(e.currHp / e.hp) : 0f);
            e.currHp += GaugeStep;
            return;
        }
        var g = e.hub;
        if (g.isInFarm) FarmDropEffect.Appear(e.x);
        e.hpBar?.SetRatio(0f);
        e.currHp = 0;
        var rows = g.enemyMgr.farmMobList;
        int steel = (uint)e.enemyIndex < (uint)rows.Count ? rows[e.enemyIndex].count : 1;
        e.Drop(DropType.Steel, steel, 0f);
    }

    /// <summary>The idle show: stopped and hidden while the farm view is closed, walking and turning every 2 s while it is open.</summary>
    public static void SetVisual(Enemy e, bool isStop)
    {
        e.CancelInvoke(nameof(Enemy.CoTurn));
        if (isStop)
        {
            EnemyLook.ShowOnly(e, -1);
            return;
        }
        EnemyLook.ShowOnly(e, e.animTypeNum);
        e.InvokeRepeating(nameof(Enemy.CoTurn), TurnSeconds, TurnSeconds);
    }
}
