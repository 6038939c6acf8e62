using Brinmoor.Engine;
using Brinmoor.Testing;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests;

/// <summary>The parts of the main scene a partial scene can hold, each made by the main scene's own builder.</summary>
[Flags]
public enum MainScenePart
{
    None = 0,
    /// <summary><see cref="MonsterBuilder"/>: the real monster slots, pickups and hunting table.</summary>
    Monsters = 1,
    /// <summary><see cref="GameFlowBuilder"/>: the gate, the clocks, the loading and checking pages, the overlay.</summary>
    Flow = 2,
    /// <summary><see cref="CombatBuilder"/>: the two actors, pets, texts, skill page and pet window.</summary>
    Combat = 4,
}

/// <summary>
/// A headless host on a scene of its own that holds part of the main scene: the slim scene's managers, the camera,
/// and the asked parts from the main scene's builders in the main scene's order. Tests that place monsters
/// themselves take plain monster slots instead of the real ones.
/// </summary>
public static class PartialMainScene
{
    /// <summary>
    /// A host at <paramref name="start"/> in English that loads the scene <paramref name="build"/> makes, stepping
    /// frames by <paramref name="pacing"/>; <paramref name="onRuntime"/> sets this game's own state (seeds, counters)
    /// once its runtime is current.
    /// </summary>
    public static GameHost Load(string name, DateTimeOffset start, Action<Scene> build, bool isDevelopment = false,
        FramePacing? pacing = null, Action? onRuntime = null)
    {
        Log.MinLevel = LogLevel.None;
        var host = new GameHost(start: start, isDevelopment: isDevelopment);
        if (pacing is not null) host.Pacing = pacing;
        host.Runtime.MakeCurrent();
        onRuntime?.Invoke();
        Strings.LoadEnglish();
        host.Runtime.Scenes.Register(name, build);
        host.LoadScene(name);
        return host;
    }

    /// <summary>Adds the camera and the asked parts to <paramref name="slim"/>.</summary>
    public static void Build(SlimGameScene slim, MainScenePart parts)
    {
        var (game, world, canvas) = (slim.game, slim.world.transform, slim.canvas.transform);
        game.tr_cam = new GameObject("Camera", world).transform;
        if (parts.HasFlag(MainScenePart.Monsters)) MonsterBuilder.Build(game, slim.go, world);
        if (parts.HasFlag(MainScenePart.Flow)) GameFlowBuilder.Build(game, canvas, world);
        if (parts.HasFlag(MainScenePart.Combat)) CombatBuilder.Build(game, slim.go, world, canvas);
    }

    /// <summary>A row of plain monster slots under <paramref name="parent"/> (the last one the boss slot).</summary>
    public static Enemy[] PlainMonsterSlots(SlimGameScene slim, int count, Transform parent)
    {
        var enemies = slim.game.enemyMgr = slim.go.AddComponent<EnemyMgr>();
        enemies.enemy = new Enemy[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            enemies.enemy[i] = new GameObject("Enemy" + i, parent).AddComponent<Enemy>(e =>
            {
                e.Init(slim.game);
                e.enemyIndex = index;
            });
        }
        return enemies.enemy;
    }
}
