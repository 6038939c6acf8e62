using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Scenes;

/// <summary>
/// Builds the objects of the game flow in the main scene: the network-time gate with the time server and the
/// notification scheduler, the play screen's overlay and the full-screen fade, and wires them into the game manager.
/// The canvas is laid out in 1080 x 1920 units.
/// </summary>
public static class GameFlowBuilder
{
    static readonly Color maskColor = new(0f, 0f, 0f, 0.6f);
    static readonly Color titleColor = Color.FromBytes(0xF2, 0xEE, 0xE4);

    public static void Build(GameMgr gameMgr, Transform canvas, Transform world)
    {
        var online = new GameObject("InternetMgr", world);
        var gate = online.AddComponent<InternetMgr>();
        online.AddComponent<TimeServer>(t => t.Init(gameMgr));
        gate.notiMgr = online.AddComponent<NotificationMgr>(n => n.Init(gameMgr));
        gameMgr.internetMgr = gate;

        if (gameMgr.uiMgr is null) gameMgr.uiMgr = new GameObject("UiMgr", world).AddComponent<UiMgr>();
        gameMgr.uiMgr.ingameUI = BuildIngameUI(canvas);
        gameMgr.uiMgr.AddFieldHud(gameMgr.uiMgr.ingameUI.gameObject);
        gameMgr.img_fade = BuildFade(gameMgr.uiMgr.ingameUI.transform);
    }

    static IngameUI BuildIngameUI(Transform canvas)
    {
        var root = GameObject.CreateUI(ScreenNames.IngameUI, canvas);
        root.rectTransform.Stretch();
        var panels = new GameObject[5];
        string[] names = { "Field", "Defense", "Dungeon", "Mine", "WorldBoss" };
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = GameObject.CreateUI(names[i], root.transform);
            panels[i].rectTransform.Stretch();
        }

        // The boss button and the side-mode exit button share the place on the right of the play area.
        var bossBtn = MakeButton(root.transform, "BossBtn", "Sprites/UI/Skin/boss_time", new Vector2(-150, 260), new Vector2(220, 220));
        // The golden goblin the button brings, over the button's own picture and under the cooldown mask.
        var goblin = GameObject.CreateUI("Goblin", bossBtn.transform);
        goblin.rectTransform.Stretch(20, 20, 20, 20);
        var goblinFrames = Resources.LoadAll("Textures/Mob/Boss/golden_goblin_tex");
        goblin.AddComponent<Image>(i => { i.sprite = goblinFrames.Length > 0 ? goblinFrames[0] : null; i.preserveAspect = true; i.raycastTarget = false; i.enabled = goblinFrames.Length > 0; });
        var mask = GameObject.CreateUI("Mask", bossBtn.transform);
        mask.rectTransform.Stretch();
        mask.AddComponent<Image>(i => { i.color = maskColor; i.raycastTarget = false; });
        var bossTime = MakeText(bossBtn.transform, "Time", 56);
        bossTime.rectTransform.Stretch();
        var exit = MakeButton(root.transform, "ExpeditExitBtn", "Sprites/UI/Skin/button_red", new Vector2(-150, 260), new Vector2(220, 120));
        var exitGame = MakeButton(root.transform, "ExitGameBtn", "Sprites/UI/Skin/button_blue", new Vector2(-150, 860), new Vector2(220, 100));
        AddIcon(exit, "Sprites/UI/Icon/exit");
        AddIcon(exitGame, "Sprites/UI/Icon/exit");

        // The countdown floats over the open field: a dark plate behind it keeps it readable over sky and grass.
        var respawnPlate = GameObject.CreateUI(ScreenNames.RespawnPlate, root.transform);
        var plateImage = respawnPlate.AddComponent<Image>(i => { i.color = new Color(0f, 0f, 0f, 0.6f); i.raycastTarget = false; i.enabled = false; });
        var respawn = MakeText(root.transform, "Respawn", 64);
        respawnPlate.AddComponent<LabelPlate>(p => p.Init(respawn, plateImage));
        respawn.rectTransform.anchorMin = respawn.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        respawn.rectTransform.sizeDelta = new Vector2(900, 120);
        respawn.resizeTextForBestFit = true;
        respawn.resizeTextMinSize = 36;
        respawn.resizeTextMaxSize = 64;
        // The countdown is written from characters when the hero falls: its room is made here.
        respawn.ReserveChars(48);

        return root.AddComponent<IngameUI>(u =>
        {
            u.rectTr = root.rectTransform;
            u.ui = panels;
            u.bossBtn = bossBtn;
            u.bossBtnMask = mask;
            u.tmp_bossTime = bossTime;
            u.expeditExitBtn = exit;
            u.exitGameBtn = exitGame;
            u.tmp_respawn = respawn;
        });
    }

    static Btn MakeButton(Transform parent, string name, string sprite, Vector2 fromRightMiddle, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 0.5f);
        rect.anchoredPosition = fromRightMiddle;
        rect.sizeDelta = size;
        go.AddComponent<Image>(i => { i.sprite = Resources.Load<Sprite>(sprite); i.type = Image.Type.Sliced; });
        var button = go.AddComponent<Button>();
        // The caption under the button stands on a dark plate, readable over any field.
        var plate = GameObject.CreateUI("TitlePlate", go.transform);
        plate.rectTransform.anchorMin = new Vector2(0f, 0f);
        plate.rectTransform.anchorMax = new Vector2(1f, 0f);
        plate.rectTransform.pivot = new Vector2(0.5f, 1f);
        plate.rectTransform.sizeDelta = new Vector2(16, 56);
        plate.rectTransform.anchoredPosition = new Vector2(0, -2);
        plate.AddComponent<Image>(i => { i.color = new Color(0f, 0f, 0f, 0.8f); i.raycastTarget = false; });
        var title = MakeText(go.transform, "Title", 40);
        title.rectTransform.anchorMin = new Vector2(0f, 0f);
        title.rectTransform.anchorMax = new Vector2(1f, 0f);
        title.rectTransform.pivot = new Vector2(0.5f, 1f);
        title.rectTransform.sizeDelta = new Vector2(0, 60);
        // One line that shrinks to the width: a long name (a Japanese one) does not break into two small lines.
        title.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 20;
        return go.AddComponent<Btn>(b => { b.btn = button; b.tmp_title = title; b.rectTr = rect; });
    }

    static void AddIcon(Btn button, string sprite)
    {
        var icon = GameObject.CreateUI("Icon", button.transform);
        icon.rectTransform.Stretch(10, 10, 10, 10);
        icon.AddComponent<Image>(i => { i.sprite = Resources.Load<Sprite>(sprite); i.preserveAspect = true; i.raycastTarget = false; });
    }

    static Text MakeText(Transform parent, string name, float size)
    {
        var go = GameObject.CreateUI(name, parent);
        return go.AddComponent<Text>(t =>
        {
            t.fontSize = size;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = titleColor;
            t.raycastTarget = false;
        });
    }

    // The fade covers the whole screen above the play screen; it never takes taps.
    // The fade darkens the field alone: it lies under the play overlay's own controls (the respawn countdown among
    // them), the hero's plates, the menus and the popups, which stay readable and take taps while it is dark.
    static Image BuildFade(Transform playOverlay)
    {
        var go = GameObject.CreateUI("Fade", playOverlay);
        go.rectTransform.Stretch();
        go.transform.SetAsFirstSibling();
        return go.AddComponent<Image>(i => { i.color = Color.clear; i.raycastTarget = false; });
    }
}
