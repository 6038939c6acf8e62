/*
 * Checks two small displays by the texts, icons and active flags they end up with. The first is
 * GachaItem, the tile for one drawn item, which is built directly and filled by Set. The second is
 * the shop entry of the equipment windows, which SetGoShop fills from the open tab's number.
 */
using Brinmoor.Engine;
using Brinmoor.Tests.Collections;

namespace Brinmoor.Tests.Items;

/// <summary>The draw result tile and the inventory's shop entry.</summary>
public sealed class DrawTileTests : IDisposable
{
    readonly CollectionGame c = new();

    public void Dispose() => c.Dispose();

    EquipWindows windows => c.game.equipWindows!;

    [Fact]
    public void A_sold_result_shows_only_the_plus_sign_and_its_tiers_price()
    {
        var tile = GachaItem.Build("Tile", c.game.transform);
        var template = EquipmentBook.equipSimulData[(int)EquipType.Gloves][2];
        // A null template means the drawn item was sold at once: the title and tier stay empty and
        // the tile shows the price of tier 9 with the currency icon.
        tile.Set(template.rarity, 9, null);
        Assert.True(tile.gameObject.activeSelf);
        Assert.Equal(("", "", "+" + NumberText.N0(EquipMgr.EquipPrice(9))), (tile.tmp_title.text, tile.tmp_tier.text, tile.tmp_cost.text));
        Assert.False(tile.image_equipIcon.gameObject.activeSelf);
        Assert.True(tile.image_costIcon.gameObject.activeSelf);

        // The same tile is filled again on purpose. Set must clear what the sold result left
        // behind, so the cost text has to be empty and the two icons have to change places.
        tile.Set(template.rarity, 9, template);
        Assert.Equal((template.title, "T9", ""), (tile.tmp_title.text, tile.tmp_tier.text, tile.tmp_cost.text));
        Assert.True(tile.image_equipIcon.gameObject.activeSelf);
        Assert.False(tile.image_costIcon.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, EquipmentShop.Type.WeaponArmorLow, 0, "goods01")]
    [InlineData(9, EquipmentShop.Type.WeaponArmorLow, 0, "goods01")]
    [InlineData(11, EquipmentShop.Type.Accessary, 0, "goods01")]
    [InlineData(EquipmentMenu.MountTab, EquipmentShop.Type.Mount, 2, "goods08")]
    [InlineData(EquipmentMenu.ArtifactTab, EquipmentShop.Type.Artifact, 1, "goods01")]
    public void The_shop_entry_shows_the_box_and_currency_of_the_open_tab(int tab, EquipmentShop.Type type, int box, string icon)
    {
        windows.SetGoShop(tab);
        // The count is checked first because the loop below would pass without testing anything if
        // the list were empty.
        Assert.Equal(3, windows.goShop.Count);
        foreach (var entry in windows.goShop)
        {
            Assert.Equal(type, entry.type);
            // Exactly one of the three boxes may be visible: for the mount tab, box 2, the
            // expected flags are false, false, true.
            Assert.Equal(new[] { box == 0, box == 1, box == 2 }, entry.box.Select(b => b.gameObject.activeSelf));
            Assert.Same(Resources.Load<Sprite>("Sprites/Icon/Goods/" + icon), entry.image_cost.sprite);
        }
    }
}
