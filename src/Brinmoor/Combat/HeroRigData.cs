using System.Numerics;
using System.Text.Json;
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>
/// The hero's drawing key (Sprites/Hero/hero_rig): the frames of each animation state and, per frame, where the hand,
/// the off hand, the head and the shoulder sit, in pixels from the feet. Read once and shared by every actor.
/// </summary>
public sealed class HeroRigData
{
    public const string Path = "Sprites/Hero/hero_rig";

    /// <summary>One joint of a frame: place in world units from the feet, angle in degrees counter-clockwise.</summary>
    public readonly record struct Joint(Vector2 pos, float angle);

    public readonly record struct FrameAnchors(Joint hand, Joint offhand, Joint head, Joint shoulder, Joint hip);

    public float ppu = 100f;
    /// <summary>Every frame name in sheet order, and its anchors.</summary>
    public string[] frameNames = Array.Empty<string>();
    public FrameAnchors[] frames = Array.Empty<FrameAnchors>();
    /// <summary>The states (idle, walk, attack_W_A, hit, die) and the frame indexes each plays.</summary>
    public readonly Dictionary<string, int[]> states = new(StringComparer.Ordinal);
    public Vector2 weaponGrip = new(0.3021f, 0.3021f);
    public float weaponPictureAngle = 45f;
    public float weaponScale = 0.7f;
    public float shieldScale = 0.42f;
    public Joint rideHip;
    /// <summary>Where a rider's hip sits on each mount body kind, in world units from the mount's feet.</summary>
    public Vector2[] mountSeat = Array.Empty<Vector2>();

    // Plain numbers read once and never changed, the same for every game in the process: one copy, made under a lock.
    static readonly Lazy<HeroRigData> loaded = new(Load, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The rig of the shipped art; an empty rig (one idle frame at the feet) when it cannot be read.</summary>
    public static HeroRigData Shared => loaded.Value;

    static HeroRigData Load()
    {
        var text = Resources.Load<TextAsset>(Path)?.text;
        if (text is not null)
        {
            try { return Parse(text); }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Log.Warn($"the hero rig could not be read: {ex.Message}");
            }
        }
        var empty = new HeroRigData { frameNames = new[] { "idle_0" }, frames = new FrameAnchors[1] };
        empty.states["idle"] = new[] { 0 };
        return empty;
    }

    public static HeroRigData Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var rig = new HeroRigData { ppu = root.GetProperty("ppu").GetSingle() };
        var names = new List<string>();
        var anchors = new List<FrameAnchors>();
        foreach (var frame in root.GetProperty("frames").EnumerateObject())
        {
            names.Add(frame.Name);
            anchors.Add(new FrameAnchors(J(frame.Value, "hand", rig.ppu), J(frame.Value, "offhand", rig.ppu),
                J(frame.Value, "head", rig.ppu), J(frame.Value, "shoulder", rig.ppu), J(frame.Value, "hip", rig.ppu)));
        }
        rig.frameNames = names.ToArray();
        rig.frames = anchors.ToArray();
        foreach (var state in root.GetProperty("states").EnumerateObject())
        {
            var list = new List<int>();
            foreach (var f in state.Value.EnumerateArray())
            {
                int i = names.IndexOf(f.GetString()!);
                if (i >= 0) list.Add(i);
            }
            rig.states[state.Name] = list.ToArray();
        }
        var weapon = root.GetProperty("weapon");
        var grip = weapon.GetProperty("gripPivot");
        rig.weaponGrip = new Vector2(grip[0].GetSingle(), grip[1].GetSingle());
        rig.weaponPictureAngle = weapon.GetProperty("pictureAngle").GetSingle();
        rig.weaponScale = weapon.GetProperty("scale").GetSingle();
        rig.shieldScale = root.GetProperty("shield").GetProperty("scale").GetSingle();
        rig.rideHip = J(root.GetProperty("ride"), "hip", rig.ppu);
        var seats = new List<Vector2>();
        foreach (var s in root.GetProperty("mountSeat").EnumerateArray()) seats.Add(new Vector2(s[0].GetSingle(), s[1].GetSingle()) / rig.ppu);
        rig.mountSeat = seats.ToArray();
        return rig;
    }

    static Joint J(JsonElement frame, string name, float ppu)
    {
        if (!frame.TryGetProperty(name, out var a)) return default;
        return new Joint(new Vector2(a[0].GetSingle(), a[1].GetSingle()) / ppu, a.GetArrayLength() > 2 ? a[2].GetSingle() : 0f);
    }

    /// <summary>The frames of a state; the idle frames for a state the rig does not have.</summary>
    public int[] FramesOf(string state) => states.TryGetValue(state, out var f) ? f : states.TryGetValue("idle", out var idle) ? idle : new[] { 0 };
}
