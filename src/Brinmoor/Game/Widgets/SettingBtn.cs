using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>An option row of the settings windows: the caption and the option's current value.</summary>
public sealed class SettingBtn : Btn
{
    public Text? tmp_value;
}
