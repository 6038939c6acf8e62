namespace Brinmoor.Engine;

/// <summary>
/// The description of an animation graph, built in code and shared by many animators: parameters, states holding
/// clips, transitions between states and from any state. The first state added is the default. It is checked
/// and frozen when the first animator uses it; a mistake (a transition to an unknown state, a condition on an
/// unknown parameter or of the wrong kind) is thrown then, while the scene is built, never during a frame.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<(string from, AnimatorStateTransition transition)> pendingTransitions = new();
    internal readonly List<AnimatorStateTransition> anyStateList = new();
    /// <summary>Whether a transition from any state has an exit time (set when frozen).</summary>
    internal bool anyStateExitTimes;
    internal readonly Dictionary<int, int> parameterByHash = new();
    internal readonly Dictionary<int, int> stateByHash = new();
    /// <summary>Parameter and state ids already reported as unknown (each is reported once).</summary>
    internal readonly HashSet<long> reportedUnknown = new();
    string? defaultStateName;

    public string name { get; }
    public bool isFrozen { get; private set; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    internal int defaultStateIndex { get; private set; }

    public AnimatorController(string name = "") { this.name = name; }

    internal void ThrowIfFrozen()
    {
        if (isFrozen) throw new InvalidOperationException($"Animator controller '{name}' is in use and can no longer change");
    }

    public AnimatorController AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        var p = new AnimatorControllerParameter(parameterName, type, defaultValue);
        if (!parameterByHash.TryAdd(p.nameHash, parameterList.Count))
            throw new ArgumentException($"Parameter '{parameterName}' is already in '{name}' (or shares its id)", nameof(parameterName));
        parameterList.Add(p);
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Float, defaultValue);
    public AnimatorController AddTrigger(string parameterName) =>
        AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    /// <summary>Adds a state; the first one added is where animators start.</summary>
    public AnimatorState AddState(string stateName, SpriteAnimationClip? clip, float speed = 1f)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed is 0 or more");
        var s = new AnimatorState(this, stateName, clip, speed);
        if (!stateByHash.TryAdd(s.nameHash, stateList.Count))
            throw new ArgumentException($"State '{stateName}' is already in '{name}' (or shares its id)", nameof(stateName));
        stateList.Add(s);
        return s;
    }

    /// <summary>Chooses the state animators start in (the first added by default).</summary>
    public AnimatorController SetDefaultState(string stateName)
    {
        ThrowIfFrozen();
        defaultStateName = stateName;
        return this;
    }

    public AnimatorStateTransition AddTransition(string fromState, string toState)
    {
        ThrowIfFrozen();
        var t = new AnimatorStateTransition(this, toState);
        pendingTransitions.Add((fromState, t));
        return t;
    }

    /// <summary>A transition checked from every state, before the current state's own.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string toState)
    {
        ThrowIfFrozen();
        var t = new AnimatorStateTransition(this, toState);
        anyStateList.Add(t);
        return t;
    }

    internal int StateIndex(string stateName) => stateByHash.TryGetValue(Animator.StringToHash(stateName), out int i) ? i : -1;

    /// <summary>Checks every reference and fixes the controller; done once, when an animator first uses it.</summary>
    internal void Freeze()
    {
        if (isFrozen) return;
        if (stateList.Count == 0) throw new InvalidOperationException($"Animator controller '{name}' has no state");
        defaultStateIndex = defaultStateName is null ? 0 : StateIndex(defaultStateName);
        if (defaultStateIndex < 0) throw new InvalidOperationException($"Animator controller '{name}' has no state '{defaultStateName}' to start in");
        foreach (var (from, t) in pendingTransitions)
        {
            int fromIndex = StateIndex(from);
            if (fromIndex < 0) throw new InvalidOperationException($"Animator controller '{name}': a transition leaves unknown state '{from}'");
            stateList[fromIndex].transitionList.Add(t);
        }
        pendingTransitions.Clear();
        foreach (var s in stateList)
        {
            foreach (var t in s.transitionList) Resolve(t);
            s.hasExitTimes = s.transitionList.Exists(static t => t.hasExitTime);
            if (s.speedParameter is not null)
                s.speedParameterIndex = ParameterOfType(s.speedParameter, $"state '{s.name}'", AnimatorControllerParameterType.Float);
        }
        foreach (var t in anyStateList) Resolve(t);
        anyStateExitTimes = anyStateList.Exists(static t => t.hasExitTime);
        isFrozen = true;
    }

    void Resolve(AnimatorStateTransition t)
    {
        t.destinationIndex = StateIndex(t.destination);
        if (t.destinationIndex < 0) throw new InvalidOperationException($"Animator controller '{name}': a transition leads to unknown state '{t.destination}'");
        t.parameterIndexes = new int[t.conditionList.Count];
        for (int i = 0; i < t.conditionList.Count; i++)
        {
            var c = t.conditionList[i];
            var allowed = c.mode switch
            {
                AnimatorConditionMode.If or AnimatorConditionMode.IfNot => new[] { AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger },
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => new[] { AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Float },
                _ => new[] { AnimatorControllerParameterType.Int },
            };
            t.parameterIndexes[i] = ParameterOfType(c.parameter, $"a condition to '{t.destination}'", allowed);
        }
    }

    int ParameterOfType(string parameterName, string user, params AnimatorControllerParameterType[] allowed)
    {
        if (!parameterByHash.TryGetValue(Animator.StringToHash(parameterName), out int index))
            throw new InvalidOperationException($"Animator controller '{name}': {user} reads unknown parameter '{parameterName}'");
        var type = parameterList[index].type;
        if (Array.IndexOf(allowed, type) < 0)
            throw new InvalidOperationException($"Animator controller '{name}': {user} cannot test {type} parameter '{parameterName}' that way");
        return index;
    }
}
