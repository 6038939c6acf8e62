using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Hub;

/// <summary>
/// The play screen's scenery: the background layers and music of the mode and field, the weather, the monster-farm
/// view, and the camera that follows the hero with the parallax layers after every frame. The hub holds the layers,
/// sprites and camera the scene wires in, and forwards its way in to here.
/// </summary>
public sealed class Scenery
{
    readonly GameMgr game;

    public Scenery(GameMgr game) => this.game = game;

    /// <summary>Track of the dungeon and the mine.</summary>
    const int DungeonBgm = 14;
    const float CameraZ = -15f;

    // One report per kind of bad background index, however often it is met.
    readonly HashSet<string> reportedBgIndex = new(StringComparer.Ordinal);

    Player hero => game.playerMgr.player[0];

    /// <summary>Sets every background layer and the music for the current mode and field.</summary>
    public void SetBgAndBgm()
    {
        switch (game.currState)
        {
            case State.Field:
            {
                if (FieldRow() is not { } row) break;
                var bg = HuntMgr.bgData[row];
                SetRecordLayers(bg, GroundPath(bg.groundIndex, false));
                if (!game.isInFarm)
                {
                    SetSkyAndClouds(bg);
                    SetWeatherByFieldIndex(row);
                }
                game.soundMgr.SetBgm(bg.bgmIndex);
                if (game.parallaxBg.Length > 2) game.parallaxBg[2].ratio = row == 9 ? 1f : 0.6f;
                break;
            }
            case State.Defense:
            {
                int stage = StageChanger.DefenseIndex(game);
                if (CheckedRow(HuntMgr.bgData, stage, "DefenseMgr.dataIndex") is not { } row) break;
                var bg = HuntMgr.bgData[row];
                SetRecordLayers(bg, GroundPath(bg.groundIndex, false));
                if (!game.isInFarm)
                {
                    SetSkyAndClouds(bg);
                    SetWeatherByFieldIndex(stage);
                }
                game.soundMgr.SetBgm(bg.bgmIndex);
                break;
            }
            case State.Dungeon:
            {
                int dungeon = StageChanger.DungeonIndex(game);
                if (CheckedRow(DungeonMgr.bgData, dungeon, "DungeonMgr.index") is { } row)
                {
                    var bg = DungeonMgr.bgData[row];
                    SetRecordLayers(bg, GroundPath(bg.groundIndex, true));
                    if (!game.isInFarm)
                    {
                        SetSkyAndClouds(bg);
                        if (dungeon == 3) SetWeatherEffect(2);
                    }
                }
                game.soundMgr.SetBgm(DungeonBgm);
                break;
            }
            case State.Mine:
                if (!game.isInFarm)
                    for (int i = 0; i <= GameMgr.FilterLayer && i < game.srArr.Length && i < game.spriteArr9.Length; i++) SetLayer(i, game.spriteArr9[i]);
                game.soundMgr.SetBgm(DungeonBgm);
                break;
        }
        // The hero's darkness shows in the dungeon and the mine, the defense crystal only in the defense.
        hero.SetDarkness(game.currState);
        game.expeditMgr?.defMgr.SetCrystal();
        if (game.scrollingBg?.sr is { } strip) strip.size = new Vector2(81.92f, strip.sprite?.worldSize.Y ?? 2.56f);
    }

    /// <summary>
    /// The field row of the current hunting monster, clamped to the table (and reported once) when out of range.
    /// Before the hunting table is read the field follows from the monster's number, fifteen to a field.
    /// </summary>
    int? FieldRow()
    {
        var hunts = HuntMgr.huntData;
        int field = CheckedRow(hunts, game.currData[Slots.HuntingMonster], "HuntMgr.huntData") is { } hunt
            ? hunts[hunt].fieldIndex
            : Math.Max(game.currData[Slots.HuntingMonster], 0) / HuntMgr.MonstersPerField;
        return CheckedRow(HuntMgr.bgData, field, "HuntMgr.bgData");
    }

    /// <summary>An index into a table, clamped to its last row with one bug report; null for an empty table.</summary>
    int? CheckedRow<T>(IReadOnlyList<T> rows, int index, string what)
    {
        if (rows.Count == 0) return null;
        if ((uint)index < (uint)rows.Count) return index;
        if (reportedBgIndex.Add(what))
            game.googleMgr?.SendBUG("님의 배경 인덱스가 범위를 벗어났습니다. (" + what + " " + index.ToString(CultureInfo.InvariantCulture) + ")");
        return index < 0 ? 0 : rows.Count - 1;
    }

    static string GroundPath(int index, bool isDungeon) => isDungeon
        ? "Sprites/Bg/ground_dg" + index.ToString("00", CultureInfo.InvariantCulture)
        : "Sprites/Bg/ground" + index.ToString("000", CultureInfo.InvariantCulture);

    void SetRecordLayers(BgData bg, string groundPath)
    {
        SetLayer(GameMgr.GroundLayer, Resources.Load<Sprite>(groundPath));
        SetLayer(GameMgr.NearLayer, Resources.Load<Sprite>("Sprites/Bg/" + bg.fileName_near));
        SetLayer(GameMgr.MidLayer, Resources.Load<Sprite>("Sprites/Bg/" + bg.fileName_mid));
        SetLayer(GameMgr.FarLayer, Resources.Load<Sprite>("Sprites/Bg/" + bg.fileName_far));
        SetLayer(GameMgr.FilterLayer, Indexed("Sprites/Bg/filter", bg.filterIndex, "00"));
    }

    void SetSkyAndClouds(BgData bg)
    {
        SetLayer(GameMgr.SkyLayer, Indexed("Sprites/Bg/Sky/sky", bg.skyIndex, "000"));
        SetLayer(GameMgr.CloudLayer, Indexed("Sprites/Bg/Cloud/cloud", bg.cloudIndex, "000"));
    }

    // A layer whose index is below 0 shows the shared empty sprite.
    Sprite? Indexed(string path, int index, string digits) =>
        index < 0 ? game.utility.spr_null : Resources.Load<Sprite>(path + index.ToString(digits, CultureInfo.InvariantCulture));

    void SetLayer(int layer, Sprite? sprite)
    {
        if ((uint)layer < (uint)game.srArr.Length && game.srArr[layer] is { } renderer)
        {
            renderer.enabled = true;
            renderer.sprite = sprite;
        }
    }

    /// <summary>Shows weather effect <paramref name="index"/> (−1 none); the lowest graphics option shows none.</summary>
    public void SetWeatherEffect(int index)
    {
        bool allowed = game.currData[Slots.GraphicsOption] < 2;
        for (int i = 0; i < game.weatherEffect.Length; i++)
            if (game.weatherEffect[i] is { } effect) effect.SetActive(i == index && allowed);
    }

    public void SetWeatherByFieldIndex(int fieldIndex) => SetWeatherEffect(WeatherOf(fieldIndex, game.currData[Slots.GraphicsOption]));

    /// <summary>The weather of a field: bubbles by the lake, snow, embers, none underground, rain in the wet fields, motes elsewhere.</summary>
    public static int WeatherOf(int f, int graphicsOption)
    {
        if (graphicsOption == 2) return -1;
        if (f is >= 10 and <= 13) return 2;
        if (f is 15 or 16) return 3;
        if (f == 17) return 4;
        if (f is >= 24 and <= 28) return -1;
        if (f is 3 or 4 or 5 or 6 or 29 || f is >= 34 and <= 38 || f is >= 50 and <= 53 || f == 58) return 1;
        return 0;
    }

    /// <summary>Opens or closes the monster-farm view: its own camera place, sky, clouds, weather and music.</summary>
    public void OpenFarm(bool isOpen)
    {
        var sound = game.soundMgr;
        if (isOpen)
        {
            game.internetMgr.IngameCloudingFalse();
            if (!game.isInFarm)
            {
                sound.source_bgm.mute = true;
                if (sound.source_bgmFarm is { } farm)
                {
                    farm.mute = game.currData[Slots.MusicOff] != 0;
                    if (!farm.isPlaying && farm.clip is not null) farm.Play();
                }
                SetLayer(GameMgr.SkyLayer, game.spr_farmSky);
                SetLayer(GameMgr.CloudLayer, game.spr_farmCloud);
                SetWeatherEffect(0);
                game.isInFarm = true;
                // The farm is a view of its own: the field's plates and buttons give way to it, and a landscape menu
                // stands aside so the farm shows beside it.
                game.uiMgr?.ShowFieldHud(false);
                game.uiMgr?.Set(true);
                FrameFarm();
            }
            game.isInFarm = true;
        }
        else if (game.isInFarm)
        {
            var target = (hero.targetTr ?? hero.transform).position;
            if (game.tr_cam is not null)
            {
                float x = target.X < ParallaxBg.StageStartX || game.currState == State.Defense ? ParallaxBg.StageStartX : target.X;
                game.tr_cam.localPosition = new Vector3(x, game.tr_cam.localPosition.Y, CameraZ);
                foreach (var layer in game.parallaxBg)
                {
                    game.prevCamPos = game.tr_cam.localPosition.X;
                    layer.MoveTo(hero.transform.position.X);
                }
            }
            sound.source_bgm.mute = game.currData[Slots.MusicOff] != 0;
            if (sound.source_bgmFarm is { } farm) farm.mute = true;
            game.isInFarm = false;
            game.uiMgr?.ShowFieldHud(true);
            game.uiMgr?.Set(true);
            SetBgAndBgm();
        }
        // The farm monsters' idle animation runs only while the farm is open.
        game.enemyMgr?.StopFarmMobVisual();
    }

    /// <summary>
    /// The camera on the farm, at its place, or in landscape so far right of the farm's walking band as puts the band
    /// in the middle of the room left of the menu; the field's ground and layers move under it, so the farm monsters
    /// stand on the ground.
    /// </summary>
    public void FrameFarm()
    {
        if (game.tr_cam is null) return;
        float shift = game.uiMgr?.FarmViewShift() ?? 0f;
        float x = shift > 0f ? FarmProduction.PlaceX + shift : GameMgr.FarmCameraX;
        game.tr_cam.localPosition = new Vector3(x, game.tr_cam.localPosition.Y, CameraZ);
        game.prevCamPos = x;
        foreach (var layer in game.parallaxBg) layer.MoveTo(x);
    }

    /// <summary>At a stage start: the camera at x −500 (unless the farm is open) and every layer back at the start.</summary>
    public void ResetScenery()
    {
        if (!game.isInFarm && game.tr_cam is not null) game.tr_cam.localPosition = new Vector3(ParallaxBg.StageStartX, game.tr_cam.localPosition.Y, CameraZ);
        foreach (var layer in game.parallaxBg)
        {
            game.prevCamPos = game.tr_cam?.localPosition.X ?? ParallaxBg.StageStartX;
            layer.Set();
        }
    }

    /// <summary>
    /// The camera step, the only one, after all other per-frame work: the camera eases after the hero's target point
    /// along x and every layer follows by its share of the camera's movement.
    /// </summary>
    public void MoveCamera(float deltaTime)
    {
        if (game.tr_cam is null) return;
        var heroNow = hero;
        float targetX = (heroNow.targetTr ?? heroNow.transform).position.X;
        if (targetX <= ParallaxBg.StageStartX || game.isInFarm || game.currState == State.Defense || game.isMovingToAnotherMap) return;
        float t = Math.Clamp(deltaTime * 5f, 0f, 1f);
        // In the dungeon the camera stops short of the dungeon's end.
        if (game.currState == State.Dungeon && game.expeditMgr is { } modes) targetX = Math.Min(modes.dgMgr.currDistance - 403.5f, targetX);
        var cam = game.tr_cam.localPosition;
        float x = cam.X + (targetX - cam.X) * t;
        game.tr_cam.localPosition = new Vector3(x, cam.Y, cam.Z + (CameraZ - cam.Z) * t);
        foreach (var layer in game.parallaxBg) layer.Move(x, game.prevCamPos);
        game.prevCamPos = x;
    }
}
