namespace Brinmoor.Model.Equipment;

/// <summary>The equipment set a template belongs to. The number is also the set's strength in the set bonus, so the order never changes.</summary>
public enum SetType
{
    None = -1,
    Noob, Explorer, Mercenary, Safety, HighTech, Diving, MetalDiving, Barbaric, IceCrystal, Page,
    Beryl, Gold, Pharaoh, Chocolate, Cracker, Assassin, Saint, Chief, Fashion, Warrior,
    Vardeen, White, Royal, Balancer, Bio, DualBlade, Skull, SkullMetal, Stone, Green,
    Emperor, Wild, Rein, Cleric, Rogue, Samurai, Magma, Force, Death, Indian,
    Native, Master, Noble, Goat, Dragon, Crystal, Balrog, MetalBalrog, Berserker, Leopard,
    Tiger, Sage, Spirit, Vampire, BloodyVardeen, BloodyDragon, BloodyDevil, Sun, Ancient, Valkyrie,
    Croco, Savage, MetalCroco, Tank, Circuit, Lord, HotDog, Monster, Cowboy, Pierrot,
    PhantomThief, EvilEye, ColdEye, DevilEye, Wasp, Hive, Raphael, Michael, Witch, Mage,
    Raven, Chaos, Hawaiian, Viper, Vanguard, Pirate, Captain, KillerWhale, Triton,
    Count,
}
