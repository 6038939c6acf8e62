/*
 * Holds the list of toggles that exclude one another; a toggle reports here when it turns on, and
 * the group switches the others off.
 */
namespace Brinmoor.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        // A toggle registers when its group is set and again on every enable, so repeats are
        // skipped.
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        // TurnOffForGroup doesn't call back into the group, so this can't recurse.
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].TurnOffForGroup(notify);
    }

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != except && toggles[i].isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn) return true;
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        // Disabled toggles stay in the list, hence the active check.
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i].isOn && toggles[i].isActiveAndEnabled) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        // Leaves none on, even when allowSwitchOff is false.
        for (int i = 0; i < toggles.Count; i++) toggles[i].TurnOffForGroup(sendCallback);
    }
}
