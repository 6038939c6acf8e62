/*
 * Rolls a creature's look from a seeded rng in a fixed order, so a draw added or moved changes the
 * look of the same seed.
 */
namespace Brinmoor.ArtGen;

/// <summary>The look of one creature, chosen once from its seed: body kind, colours, eyes, horns, marks and size.</summary>
public sealed record CreatureDesign(int Body, Hue Main, Hue Second, Hue Eye, int Tone, int EyeStyle, int Horns, int Marks, float Scale, int Extra, bool Elite)
{
    public static CreatureDesign Make(int body, Theme theme, DetRandom rng, bool elite = false)
    {
        var main = rng.Pick(theme.MonsterHues);
        var second = rng.Chance(0.5) ? rng.Pick(theme.MonsterHues) : rng.Pick(Palette.Chromatic);
        // Steps five places round the twelve chromatic hues so the two colours differ: Red (0)
        // becomes Teal (5).
        if (second == main) second = Palette.Chromatic[(Palette.Chromatic.IndexOf(main) + 5) % 12];
        // Between 2 and 4, shading still has a lighter and a darker tone.
        int tone = Math.Clamp(theme.Brightness + rng.Next(-1, 1) + (theme.Night ? -1 : 0), 2, 4);
        return new CreatureDesign(body, main, second, rng.Pick(new[] { Hue.Yellow, Hue.Red, Hue.Cyan, Hue.Lime, Hue.Orange }), tone,
            rng.Next(4), rng.Next(4), rng.Next(4), rng.Range(0.86f, 1.04f) * (elite ? 1.08f : 1f), rng.Next(4), elite);
    }
}
