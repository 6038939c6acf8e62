using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>A purchase button: the currency icon and the price, set by its owner.</summary>
public sealed class BuyButton : Btn
{
    public Image? image_icon;
    public Text? tmp_price;
}
