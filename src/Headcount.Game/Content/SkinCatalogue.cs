using Headcount.Engine;
using Headcount.Game.Skins;

namespace Headcount.Game.Content;

/// <summary>
/// The skin catalogue, <c>skins.json</c>: per skin a name, a body colour, a ring colour, a hair piece
/// and the colour of its pop burst, and the pool of skins the enemy crowds and the boss draw from. Read
/// once per run; a broken file stops the start with a message naming the field.
/// </summary>
public sealed class SkinCatalogue
{
    public const string FileName = "skins.json";

    // Skin 0 is worn from the first run, entry 1 holds the enemies' ring and skin 2 is the first one
    // the win screen unlocks, so a catalogue needs all three.
    private const int FewestSkins = 3;

    // Read once however many scenes are built at the same time: every scene shares what it holds.
    private static readonly Lazy<SkinCatalogue> shipped = new(() => Load(Path.Combine(DataFile.Folder, FileName)));

    private SkinCatalogue(string[] names, Material[] materials, Rgba[] rings, HairStyle[] hair, Rgba[] blasts, int[] enemyPool)
    {
        Names = names;
        Materials = materials;
        Rings = rings;
        Hair = hair;
        Blasts = blasts;
        EnemyPool = enemyPool;
    }

    /// <summary>The catalogue shipped beside the program, read on first use.</summary>
    public static SkinCatalogue Shipped => shipped.Value;

    public string[] Names { get; }
    public Material[] Materials { get; }
    public Rgba[] Rings { get; }
    public HairStyle[] Hair { get; }
    public Rgba[] Blasts { get; }
    public int[] EnemyPool { get; }

    /// <summary>Reads and checks a catalogue; throws <see cref="DataFileException"/> at the first fault.</summary>
    public static SkinCatalogue Load(string filePath)
    {
        var file = DataFile.Open(filePath);
        var entries = file.Field("skins").Items(atLeast: FewestSkins);
        var count = entries.Count;
        var names = new string[count];
        var materials = new Material[count];
        var rings = new Rgba[count];
        var hair = new HairStyle[count];
        var blasts = new Rgba[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = entries[i].Field("name").Text();
            materials[i] = new Material($"{names[i]} skin", entries[i].Field("body").Colour());
            rings[i] = entries[i].Field("ring").Colour();
            hair[i] = ReadHair(entries[i].Field("hair"));
            blasts[i] = entries[i].Field("blast").Colour();
        }
        var pool = file.Field("enemyPool").Items(atLeast: 1).Select(index => index.Whole(0, count - 1)).ToArray();
        return new SkinCatalogue(names, materials, rings, hair, blasts, pool);
    }

    /// <summary>Gives <paramref name="manager"/> the catalogue's arrays and a fresh copy of the pool.</summary>
    public void Fill(SkinManager manager)
    {
        manager.boyColorMaterials = Materials;
        manager.spriteRingColorBoys = Rings;
        manager.boyHairStyles = Hair;
        manager.boyBlastColors = Blasts;
        manager.skins = [.. EnemyPool];
    }

    private static HairStyle ReadHair(DataFile field)
    {
        var text = field.Text();
        if (!Enum.GetNames<HairStyle>().Contains(text))
            throw field.Wrong($"must be one of {string.Join(", ", Enum.GetNames<HairStyle>())}, found \"{text}\"");
        return Enum.Parse<HairStyle>(text);
    }
}
