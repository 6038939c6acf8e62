using P = Brinmoor.Engine.AnimatorControllerParameterType;

namespace Brinmoor.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a sprite renderer (its own, else the first in its children):
/// parameters set by game code pick the transitions, the current state's clip picks the sprite. It advances once
/// per frame after LateUpdate, so values set in Update show in the same frame. An unknown parameter or state is
/// reported once and otherwise ignored. Disabling resets parameters and state unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    internal int tickSlot = -1;
    WorldRegistry? registry;
    AnimatorController? controller_;
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    int stateIndex = -1;
    float stateTime;
    // The current state and its clip, kept here so that a frame's step reads no controller list.
    AnimatorState? state;
    SpriteAnimationClip? clip;
    float stateLength = 1f;
    SpriteRenderer? target;
    bool targetChosen;
    int searchedAtShape = -1;
    bool reportedNoController;
    float speed_ = 1f;
    // Moves on whenever a parameter takes another value. A transition without an exit time depends on the parameters
    // and the state alone, so once all failed it fails again until one of them changes.
    int parameterVersion;
    int checkedVersion;
    int checkedState = -1;

    /// <summary>The controller this animator plays (shared; it is frozen on first use).</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller_;
        set
        {
            if (value == controller_) return;
            value?.Freeze();
            controller_ = value;
            Rebind();
        }
    }

    /// <summary>The renderer whose sprite the clips set; looked for until one is found (components may be added later).</summary>
    public SpriteRenderer? spriteRenderer
    {
        get
        {
            // Searched again only when components were added or objects moved since the last search that found none.
            int shape = GameObject.shapeVersion;
            if (!targetChosen && searchedAtShape != shape)
            {
                searchedAtShape = shape;
                target = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);
                targetChosen = target is not null;
            }
            return target;
        }
        set { target = value; targetChosen = true; }
    }

    /// <summary>Multiplies the playback rate of every state (0 holds the current frame).</summary>
    public float speed
    {
        get => speed_;
        set { if (float.IsFinite(value)) speed_ = MathF.Max(value, 0f); }
    }

    public bool useUnscaledTime { get; set; }
    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>The id of a parameter or state name, the same on every run.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)h;
    }

    /// <summary>Puts every parameter back to its default and the animator into the controller's default state.</summary>
    public void Rebind()
    {
        var c = controller_;
        int n = c?.parameters.Count ?? 0;
        if (floats.Length != n) { floats = new float[n]; ints = new int[n]; }
        for (int i = 0; i < n; i++)
        {
            var p = c!.parameters[i];
            floats[i] = p.defaultValue;
            ints[i] = (int)MathF.Round(p.defaultValue);
        }
        parameterVersion++;
        stateIndex = -1;
        stateTime = 0f;
        if (c is not null && isActiveAndEnabled) { Enter(c.defaultStateIndex, 0f); Apply(); }
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => SetInt(Find(StringToHash(name), name, P.Bool), value ? 1 : 0);
    public void SetBool(int id, bool value) => SetInt(Find(id, null, P.Bool), value ? 1 : 0);
    public bool GetBool(string name) => GetInt(Find(StringToHash(name), name, P.Bool)) != 0;
    public bool GetBool(int id) => GetInt(Find(id, null, P.Bool)) != 0;

    public void SetInteger(string name, int value) => SetInt(Find(StringToHash(name), name, P.Int), value);
    public void SetInteger(int id, int value) => SetInt(Find(id, null, P.Int), value);
    public int GetInteger(string name) => GetInt(Find(StringToHash(name), name, P.Int));
    public int GetInteger(int id) => GetInt(Find(id, null, P.Int));

    public void SetFloat(string name, float value) => SetFloatAt(Find(StringToHash(name), name, P.Float), value);
    public void SetFloat(int id, float value) => SetFloatAt(Find(id, null, P.Float), value);
    public float GetFloat(string name) { int i = Find(StringToHash(name), name, P.Float); return i < 0 ? 0f : floats[i]; }
    public float GetFloat(int id) { int i = Find(id, null, P.Float); return i < 0 ? 0f : floats[i]; }

    public void SetTrigger(string name) => SetInt(Find(StringToHash(name), name, P.Trigger), 1);
    public void SetTrigger(int id) => SetInt(Find(id, null, P.Trigger), 1);
    public void ResetTrigger(string name) => SetInt(Find(StringToHash(name), name, P.Trigger), 0);
    public void ResetTrigger(int id) => SetInt(Find(id, null, P.Trigger), 0);

    void SetInt(int index, int value)
    {
        if (index < 0 || ints[index] == value) return;
        ints[index] = value;
        parameterVersion++;
    }
    int GetInt(int index) => index < 0 ? 0 : ints[index];

    void SetFloatAt(int index, float value)
    {
        if (index < 0) return;
        float v = float.IsNaN(value) ? 0f : value;
        if (BitConverter.SingleToInt32Bits(floats[index]) == BitConverter.SingleToInt32Bits(v)) return;
        floats[index] = v;
        parameterVersion++;
    }

    int Find(int id, string? name, P kind)
    {
        var c = controller_;
        if (c is null)
        {
            if (!reportedNoController) Log.Warn($"Animator on '{this.name}' has no controller; parameter '{name ?? "#" + id}' is ignored");
            reportedNoController = true;
            return -1;
        }
        bool known = c.parameterByHash.TryGetValue(id, out int index);
        if (known && c.parameters[index].type == kind) return index;
        if (c.reportedUnknown.Add(((long)id << 8) | (long)kind))
        {
            string what = known ? $"is a {c.parameters[index].type}, not a {kind}" : "does not exist";
            Log.Warn($"Animator controller '{c.name}': parameter '{name ?? "#" + id}' {what}; ignored");
        }
        return -1;
    }

    // ---- states ----

    /// <summary>Jumps to a state at a normalized time (0 = its start), whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => PlayState(StringToHash(stateName), stateName, normalizedTime);
    public void Play(int stateNameHash, float normalizedTime = 0f) => PlayState(stateNameHash, null, normalizedTime);

    void PlayState(int hash, string? stateName, float normalizedTime)
    {
        var c = controller_;
        if (c is null)
        {
            if (!reportedNoController) Log.Warn($"Animator on '{name}' has no controller; state '{stateName ?? "#" + hash}' is not played");
            reportedNoController = true;
            return;
        }
        if (!c.stateByHash.TryGetValue(hash, out int index))
        {
            if (c.reportedUnknown.Add(((long)hash << 8) | 0xFF))
                Log.Warn($"Animator controller '{c.name}': no state '{stateName ?? "#" + hash}' to play on '{name}'");
            return;
        }
        Enter(index, float.IsFinite(normalizedTime) ? MathF.Max(normalizedTime, 0f) : 0f);
        Apply();
    }

    /// <summary>True when the controller has a state of this name.</summary>
    public bool HasState(string stateName) => controller_?.StateIndex(stateName) >= 0;

    /// <summary>The current state (an animator has one layer; <paramref name="layerIndex"/> is accepted for the usual call).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (controller_ is null || stateIndex < 0) return new AnimatorStateInfo("", 0, 0f, 0f, false, 0f);
        var s = controller_.states[stateIndex];
        return new AnimatorStateInfo(s.name, s.nameHash, stateTime / s.length, s.length, s.loop, speed_ * s.speed * SpeedParameter(s));
    }

    void Enter(int index, float normalizedTime)
    {
        var s = controller_!.states[index];
        stateIndex = index;
        state = s;
        clip = s.clip;
        stateLength = s.length;
        stateTime = normalizedTime * stateLength;
    }

    float SpeedParameter(AnimatorState s)
    {
        if (s.speedParameterIndex < 0) return 1f;
        float v = floats[s.speedParameterIndex];
        return float.IsFinite(v) ? MathF.Max(v, 0f) : 0f;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: time moves on, at most one transition fires, and the sprite follows.</summary>
    public void Step(float deltaTime)
    {
        var c = controller_;
        var state = this.state;
        if (c is null || stateIndex < 0 || state is null) return;
        float length = stateLength;
        float before = stateTime / length;
        if (deltaTime > 0f && float.IsFinite(deltaTime)) stateTime += deltaTime * speed_ * state.speed * SpeedParameter(state);
        float after = stateTime / length;
        // With the parameters and the state as at the last check, which fired nothing, only an exit time can fire.
        bool unchanged = checkedVersion == parameterVersion && checkedState == stateIndex;
        if (!unchanged || c.anyStateExitTimes || state.hasExitTimes)
        {
            bool fired = TryTransitions(c.anyStateList, before, after, fromAnyState: true, unchanged)
                || TryTransitions(state.transitionList, before, after, fromAnyState: false, unchanged);
            checkedVersion = parameterVersion;
            checkedState = fired ? -1 : stateIndex;
        }
        Apply();
    }

    bool TryTransitions(List<AnimatorStateTransition> list, float before, float after, bool fromAnyState, bool exitTimesOnly)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (exitTimesOnly && !t.hasExitTime) continue;
            if (fromAnyState && t.destinationIndex == stateIndex && !t.canTransitionToSelf) continue;
            if (!t.ExitTimePassed(before, after) || !ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            Enter(t.destinationIndex, t.offset);
            return true;
        }
        return false;
    }

    bool ConditionsHold(AnimatorStateTransition t)
    {
        var conditions = t.conditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            var cond = conditions[i];
            int p = t.parameterIndexes[i];
            bool isFloat = controller_!.parameters[p].type == AnimatorControllerParameterType.Float;
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => ints[p] != 0,
                AnimatorConditionMode.IfNot => ints[p] == 0,
                AnimatorConditionMode.Greater => isFloat ? floats[p] > cond.threshold : ints[p] > cond.threshold,
                AnimatorConditionMode.Less => isFloat ? floats[p] < cond.threshold : ints[p] < cond.threshold,
                AnimatorConditionMode.Equals => ints[p] == (int)MathF.Round(cond.threshold),
                _ => ints[p] != (int)MathF.Round(cond.threshold),
            };
            if (!ok) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorStateTransition t)
    {
        for (int i = 0; i < t.parameterIndexes.Length; i++)
        {
            int p = t.parameterIndexes[i];
            if (controller_!.parameters[p].type == AnimatorControllerParameterType.Trigger && ints[p] != 0)
            {
                ints[p] = 0;
                parameterVersion++;
            }
        }
    }

    void Apply()
    {
        var clip = this.clip;
        if (clip is null) return;
        int frame = clip.FrameIndexAt(stateTime);
        if (frame < 0) return;
        var r = spriteRenderer;
        if (r is not null && r.isDestroyed) { targetChosen = false; searchedAtShape = -1; r = spriteRenderer; }
        if (r is null || r.isDestroyed) return;
        var sprite = clip.frames[frame];
        if (r.sprite != sprite) r.sprite = sprite;
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        registry = WorldRegistry.Of(Runtime.Current);
        registry.animators.Add(this);
        if (controller_ is not null && stateIndex < 0) Enter(controller_.defaultStateIndex, 0f);
        if (controller_ is not null) Apply();
    }

    protected internal override void OnDisable()
    {
        registry?.animators.Remove(this);
        if (!keepAnimatorStateOnDisable) ResetWhileDisabled();
    }

    void ResetWhileDisabled()
    {
        var c = controller_;
        for (int i = 0; i < floats.Length; i++)
        {
            float d = c!.parameters[i].defaultValue;
            floats[i] = d;
            ints[i] = (int)MathF.Round(d);
        }
        parameterVersion++;
        stateIndex = -1;
        stateTime = 0f;
    }
}
