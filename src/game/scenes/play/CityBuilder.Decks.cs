using System.Numerics;
using Devriye.Game.Kit;
using Devriye.Platform;
using static Devriye.Game.Scenes.Play.Scenery;
using static Devriye.Game.Scenes.Play.ModeMaps;

namespace Devriye.Game.Scenes.Play;

internal static partial class CityBuilder
{
    /// <summary>Tops of the two car-park decks east of the police car's start.</summary>
    public const float LowerDeckTop = 101.2f;
    public const float UpperDeckTop = 105.0f;

    private const float ParapetHeight = 0.9f;

    /// <summary>
    /// A car park of two decks in the blocks east of the street x 2030: the lower one a solid block, the upper
    /// one a slab on columns that bridges the street z 870. Each has a ramp down to the block north of it,
    /// from where the street z 1040 is a kerb away.
    /// </summary>
    internal static void BuildDecks(SceneObject city)
    {
        var root = city.AddChild("Decks");
        var flat = new Material("DeckFlat", Vector4.One);
        var batch = new SceneryTiles(root, 2000f);
        float ground = CityLayout.GroundY + CityLayout.KerbHeight;
        var concrete = Material.Hex(0xA9A6A0);
        var paint = Material.Hex(0x6E7B8B);

        // Lower deck: x 2044..2068, z 898..942; ramp down northwards on its west half.
        var lowMin = new Vector2(2044f, 898f);
        var lowMax = new Vector2(2068f, 942f);
        var lowCentre = (lowMin + lowMax) / 2;
        Deck(root, batch, flat, new Vector3(lowCentre.X, ground, lowCentre.Y), new Vector3(lowMax.X - lowMin.X, LowerDeckTop - ground, lowMax.Y - lowMin.Y), paint);
        Ramp(root, batch, flat, new Vector3(2050f, ground, lowMax.Y + 45f), -Vector3.UnitZ, 10f, 45f, LowerDeckTop - ground, concrete);
        Parapets(root, batch, flat, lowMin, lowMax, LowerDeckTop, (2045f, 2055f), concrete);

        // Upper deck: a slab x 2072..2100, z 852..946 on two rows of columns, clear of the road below.
        var upMin = new Vector2(2072f, 852f);
        var upMax = new Vector2(2100f, 946f);
        var upCentre = (upMin + upMax) / 2;
        const float slab = 0.6f;
        var slabCentre = new Vector3(upCentre.X, UpperDeckTop - slab / 2, upCentre.Y);
        var slabSize = new Vector3(upMax.X - upMin.X, slab, upMax.Y - upMin.Y);
        batch.Box(flat, slabCentre, slabSize, paint);
        Solid(root, "UpperDeck", slabCentre, slabSize);
        foreach (float z in new[] { 854f, 885f, 915f, 944f })
            foreach (float x in new[] { upMin.X + 1f, upMax.X - 1f })
            {
                float h = UpperDeckTop - slab - ground;
                var c = new Vector3(x, ground + h / 2, z);
                batch.Box(flat, c, new Vector3(0.9f, h, 0.9f), concrete);
                Solid(root, $"Column_{x}_{z}", c, new Vector3(0.9f, h, 0.9f));
            }
        Ramp(root, batch, flat, new Vector3(2080f, ground, upMax.Y + 70f), -Vector3.UnitZ, 10f, 70f, UpperDeckTop - ground, concrete);
        Parapets(root, batch, flat, upMin, upMax, UpperDeckTop, (2075f, 2085f), concrete);
        batch.Finish();
    }

    /// <summary>Low walls round a deck's edge, open on the north side where the ramp leaves.</summary>
    private static void Parapets(SceneObject root, SceneryTiles batch, Material flat, Vector2 min, Vector2 max, float top, (float from, float to) opening, Vector4 color)
    {
        float y = top + ParapetHeight / 2;
        var walls = new List<(Vector3 c, Vector3 size)>
        {
            (new Vector3((min.X + max.X) / 2, y, min.Y + 0.2f), new Vector3(max.X - min.X, ParapetHeight, 0.4f)),
            (new Vector3(min.X + 0.2f, y, (min.Y + max.Y) / 2), new Vector3(0.4f, ParapetHeight, max.Y - min.Y)),
            (new Vector3(max.X - 0.2f, y, (min.Y + max.Y) / 2), new Vector3(0.4f, ParapetHeight, max.Y - min.Y)),
        };
        if (opening.from > min.X) walls.Add((new Vector3((min.X + opening.from) / 2, y, max.Y - 0.2f), new Vector3(opening.from - min.X, ParapetHeight, 0.4f)));
        if (opening.to < max.X) walls.Add((new Vector3((opening.to + max.X) / 2, y, max.Y - 0.2f), new Vector3(max.X - opening.to, ParapetHeight, 0.4f)));
        int n = 0;
        foreach (var (c, size) in walls)
        {
            batch.Box(flat, c, size, color);
            Solid(root, $"Parapet_{top}_{n++}", c, size);
        }
    }
}
