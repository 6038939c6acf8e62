using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>
/// What a monster slot looks like in each mode: which monster and body kind it shows, the body picture, offset and
/// scale of its row, and the boss slot's special bodies (the golden goblin, the dungeon towers).
/// </summary>
public static class EnemyLook
{
    /// <summary>The body kind of the golden goblin, the field boss.</summary>
    public const int GoldenGoblinBody = 6;
    /// <summary>The tables give a body's offset in tenths of a world unit (the body rig's own units).</summary>
    public const float RigUnit = 0.1f;

    public static void SetType(Enemy e)
    {
        var state = e.hub.currState;
        if (e.isBoss)
        {
            bool bars = state is State.Field or State.Defense or State.Mine;
            e.ShowHpBar(bars || state == State.Dungeon);
            e.timeBar?.SetActive(bars);
        }
        try { MonsterMode.For(state).SetType(e); }
        catch (Exception ex) when (e.enemyIndex == 0)
        {
            Log.Error($"monster slot 0 could not be set up: {ex.Message}");
            e.hub.ErrorQuit("aaaaaaaaaaaaa", ex.ToString());
        }
        catch (Exception ex)
        {
            Log.Warn($"monster slot {e.enemyIndex} could not be set up: {ex.Message}");
        }
    }

    public static void SetForm(Enemy e, int index)
    {
        try
        {
            var assets = e.hub.assets;
            bool isDungeonForm = e.hub.currState == State.Dungeon && !e.isFarm;
            Vector3 size;
            Vector2 pos;
            string path;
            if (isDungeonForm)
            {
                var rows = DungeonMgr.mobData;
                if ((uint)index >= (uint)rows.Count) { Skip("dungeon monster", index); return; }
                assets.DungeonMobTexture(index);
                path = assets.tex_dgMob.PathOf(index);
                (size, pos) = (rows[index].size, rows[index].pos);
            }
            else
            {
                var rows = HuntMgr.huntData;
                if ((uint)index >= (uint)rows.Count) { Skip("hunting monster", index); return; }
                assets.FieldMobTexture(index);
                path = assets.tex_fieldMob.PathOf(index);
                (size, pos) = (rows[index].size, rows[index].pos);
            }
            e.skin?.SetSheet(path);
            for (int k = 0; k < e.animArr.Length; k++)
            {
                bool show = k == e.animTypeNum && (isDungeonForm || !e.isFarm || e.hub.isInFarm);
                ShowAnimator(e, k, show);
                if (4 + k >= e.trArr.Length) continue;
                var holder = e.trArr[4 + k];
                holder.localPosition = new Vector3(pos.X * RigUnit, pos.Y * RigUnit, holder.localPosition.Z);
                holder.localScale = size == Vector3.Zero ? Vector3.One : size;
            }
        }
        catch (Exception ex) when (e.enemyIndex == 0)
        {
            Log.Error($"monster slot 0 could not take its body: {ex.Message}");
            e.hub.ErrorQuit("bbbbbbbbbbbbbbbbbb", ex.ToString());
        }
        catch (Exception ex)
        {
            Log.Warn($"monster slot {e.enemyIndex} could not take its body: {ex.Message}");
        }
    }

    static void Skip(string what, int index) =>
        Log.Once("monster-form:" + what + index, LogLevel.Warning, $"there is no {what} {index}; the slot keeps its body");

    public static void SetActiveBoss(Enemy e, State state, int index)
    {
        if (!e.isBoss) return;
        switch (state)
        {
            case State.Field:
                e.animTypeNum = GoldenGoblinBody;
                ShowTower(e, -1);
                ShowOnly(e, GoldenGoblinBody);
                break;
            case State.WorldBoss:
                ShowOnly(e, -1);
                ShowTower(e, -1);
                break;
            case State.Dungeon:
                ShowOnly(e, -1);
                ShowTower(e, index);
                break;
        }
    }

    /// <summary>Shows body kind <paramref name="k"/> alone (-1 hides every body).</summary>
    public static void ShowOnly(Enemy e, int k)
    {
        for (int j = 0; j < e.animArr.Length; j++) ShowAnimator(e, j, j == k);
    }

    static void ShowTower(Enemy e, int index)
    {
        for (int t = 0; t < e.towers.Length; t++)
            if (e.towers[t].activeSelf != (t == index)) e.towers[t].SetActive(t == index);
    }

    static void ShowAnimator(Enemy e, int k, bool show)
    {
        var body = e.animArr[k]?.gameObject;
        if (body is not null && body.activeSelf != show) body.SetActive(show);
    }

    /// <summary>Shows the monster body or the ore block, as the mode wants.</summary>
    public static void ShowMobOrOre(Enemy e, bool showMob)
    {
        if (e.mob is { } mob && mob.activeSelf != showMob) mob.SetActive(showMob);
        if (e.redstone is { } ore && ore.activeSelf == showMob) ore.SetActive(!showMob);
    }

    /// <summary>The body's scale back to 1 (the modes that grow bodies set it otherwise).</summary>
    public static void ResetBodyScale(Enemy e)
    {
        if (e.trArr.Length < 2) return;
        var body = e.trArr[1];
        float sign = body.localScale.X < 0 ? -1f : 1f;
        body.localScale = new Vector3(sign, 1f, 1f);
    }
}
