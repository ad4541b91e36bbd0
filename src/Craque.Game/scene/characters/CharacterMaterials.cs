using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// Every material the character models wear, built once with small generated textures. Skins carry their tone
/// in the texture (colour white), hair carries its colour in the material colour over a grey strand texture,
/// eyes are a textured iris. Kits are the team's kit textures on white materials; shorts and socks are plain
/// colours per side that follow the kit being worn (see <see cref="CharacterLook"/>), because kit textures hold
/// the shirt only.
/// </summary>
public sealed class CharacterMaterials
{
    /// <summary>Skin materials per character style.</summary>
    public const int SkinsPerStyle = 8;

    /// <summary>Skin tones from very light to very dark, in skin-code order.</summary>
    public static readonly IReadOnlyList<Color> SkinTones =
    [
        Color.Hex("#F7DCCB"), Color.Hex("#EFC4A4"), Color.Hex("#E0AA80"), Color.Hex("#C98D60"),
        Color.Hex("#AA7249"), Color.Hex("#8A5634"), Color.Hex("#663F27"), Color.Hex("#42281B"),
    ];

    /// <summary>Eye colours in eye-code order: brown, dark brown, blue, green, grey, hazel.</summary>
    public static readonly IReadOnlyList<(string Name, Color Iris)> EyeColours =
    [
        ("brown", Color.Hex("#7A4A26")), ("dark brown", Color.Hex("#3E2415")), ("blue", Color.Hex("#3C7CC8")),
        ("green", Color.Hex("#4E8A4A")), ("grey", Color.Hex("#8A96A0")), ("hazel", Color.Hex("#9A7434")),
    ];

    /// <summary>Hair colours in hair-colour-code order: black, dark brown, brown, blonde, red.</summary>
    public static readonly IReadOnlyList<(string Name, Color Colour)> HairColours =
    [
        ("black", Color.Hex("#221C1A")), ("dark brown", Color.Hex("#4A2E1E")), ("brown", Color.Hex("#7C5232")),
        ("blonde", Color.Hex("#DDBB6C")), ("red", Color.Hex("#B5502A")),
    ];

    /// <summary>Boot colours; footballers draw from the first six.</summary>
    public static readonly IReadOnlyList<(string Name, Color Colour)> BootColours =
    [
        ("black", Color.Hex("#1C1C1E")), ("white", Color.Hex("#F2F2F2")), ("lime", Color.Hex("#B8F03A")),
        ("orange", Color.Hex("#FF7A1A")), ("blue", Color.Hex("#2A6CF0")), ("red", Color.Hex("#E0302A")),
        ("gold", Color.Hex("#E2B845")),
    ];

    /// <summary>The goalkeepers' kits: orange with black sleeves at home, turquoise with navy away.</summary>
    public static readonly KitDesign HomeKeeperKit =
        new(Color.Hex("#F7931E"), Color.Hex("#1E1E1E"), Color.Hex("#1E1E1E"), Color.Hex("#F7931E"), KitPattern.Sleeves);
    public static readonly KitDesign AwayKeeperKit =
        new(Color.Hex("#1FC6BE"), Color.Hex("#0E2A47"), Color.Hex("#0E2A47"), Color.Hex("#1FC6BE"), KitPattern.Sleeves);

    /// <summary>The referee's black kit with a grey collar.</summary>
    public static readonly KitDesign RefereeKit =
        new(Color.Hex("#151517"), Color.Hex("#6A6E76"), Color.Hex("#151517"), Color.Hex("#151517"), KitPattern.Plain);

    // Placeholders worn until a team is chosen.
    private static readonly KitDesign HomePlaceholder =
        new(Color.Hex("#F4F4F4"), Color.Hex("#1A2C6B"), Color.Hex("#1A2C6B"), Color.Hex("#F4F4F4"), KitPattern.Plain);
    private static readonly KitDesign AwayPlaceholder =
        new(Color.Hex("#1A2C6B"), Color.Hex("#F4F4F4"), Color.Hex("#F4F4F4"), Color.Hex("#1A2C6B"), KitPattern.Plain);

    /// <summary>Builds the whole set, its kits drawn for the game of <paramref name="scene"/>.</summary>
    public CharacterMaterials(Scene? scene = null)
    {
        PlayerBodyType0Materials = SkinTones.Select((tone, i) =>
            new RenderMaterial($"skin {i}", Color.White, SkinTexture(tone, $"skin {i}"))).ToList();
        PlayerEyesMaterials = EyeColours.Select(e => new RenderMaterial($"eyes {e.Name}", Color.White, EyeTexture(e.Iris, e.Name))).ToList();
        var strands = HairTexture();
        PlayerHairMaterials = HairColours.Select(h => new RenderMaterial($"hair {h.Name}", h.Colour, strands)).ToList();
        PlayerBootsMaterials = BootColours.Select(b => new RenderMaterial($"boots {b.Name}", b.Colour)).ToList();

        HomeTeamMaterials = [Kit("home kit", HomePlaceholder, scene), Kit("home other kit", AwayPlaceholder, scene)];
        AwayTeamMaterials = [Kit("away kit", AwayPlaceholder, scene), Kit("away other kit", HomePlaceholder, scene)];
        HomeShortsMaterial = new RenderMaterial("home shorts", HomePlaceholder.Shorts);
        HomeSocksMaterial = new RenderMaterial("home socks", HomePlaceholder.Socks);
        AwayShortsMaterial = new RenderMaterial("away shorts", AwayPlaceholder.Shorts);
        AwaySocksMaterial = new RenderMaterial("away socks", AwayPlaceholder.Socks);

        HomeBodyMaterial = PlayerBodyType0Materials[2].Clone("home menu skin");
        AwayBodyMaterial = PlayerBodyType0Materials[5].Clone("away menu skin");
        HomeHairMaterial = PlayerHairMaterials[0].Clone("home menu hair");
        AwayHairMaterial = PlayerHairMaterials[1].Clone("away menu hair");

        HomeKeeperMaterials = MakeOutfit("home keeper", HomeKeeperKit, scene);
        AwayKeeperMaterials = MakeOutfit("away keeper", AwayKeeperKit, scene);
        RefereeMaterials = MakeOutfit("referee", RefereeKit, scene);
        Gloves = new RenderMaterial("keeper gloves", Color.Hex("#EEF3DA"));
        Ball = new RenderMaterial("menu ball", Color.White, BallTexture());
    }

    /// <summary>Skin materials, <see cref="SkinsPerStyle"/> per style: entry style × 8 + skin code.</summary>
    public List<RenderMaterial> PlayerBodyType0Materials { get; }

    /// <summary>Eye materials by eye code.</summary>
    public List<RenderMaterial> PlayerEyesMaterials { get; }

    /// <summary>Hair materials by hair colour code.</summary>
    public List<RenderMaterial> PlayerHairMaterials { get; }

    /// <summary>Boot materials.</summary>
    public List<RenderMaterial> PlayerBootsMaterials { get; }

    /// <summary>Home kit materials: entry 0 the kit worn, entry 1 the other kit.</summary>
    public List<RenderMaterial> HomeTeamMaterials { get; }

    /// <summary>Away kit materials, as the home ones.</summary>
    public List<RenderMaterial> AwayTeamMaterials { get; }

    /// <summary>Shorts and socks of each side; their colours follow the kit worn.</summary>
    public RenderMaterial HomeShortsMaterial { get; }
    public RenderMaterial HomeSocksMaterial { get; }
    public RenderMaterial AwayShortsMaterial { get; }
    public RenderMaterial AwaySocksMaterial { get; }

    /// <summary>Skin and hair of the menu characters of each side (the game gives them the captain's).</summary>
    public RenderMaterial HomeBodyMaterial { get; }
    public RenderMaterial HomeHairMaterial { get; }
    public RenderMaterial AwayBodyMaterial { get; }
    public RenderMaterial AwayHairMaterial { get; }

    /// <summary>Fixed outfits of the goalkeepers and the referee.</summary>
    public Outfit HomeKeeperMaterials { get; }
    public Outfit AwayKeeperMaterials { get; }
    public Outfit RefereeMaterials { get; }

    /// <summary>The goalkeepers' gloves.</summary>
    public RenderMaterial Gloves { get; }

    /// <summary>The ball a menu character plays keepy-uppy with.</summary>
    public RenderMaterial Ball { get; }

    /// <summary>Shirt, shorts and socks of one outfit.</summary>
    public sealed record Outfit(RenderMaterial Kit, RenderMaterial Shorts, RenderMaterial Socks);

    /// <summary>Puts the lists and shared materials on the game controller's fields.</summary>
    public void AssignTo(GameController game)
    {
        game.PlayerBodyType0Materials = PlayerBodyType0Materials;
        game.PlayerEyesMaterials = PlayerEyesMaterials;
        game.PlayerHairMaterials = PlayerHairMaterials;
        game.PlayerBootsMaterials = PlayerBootsMaterials;
        game.HomeTeamMaterials = HomeTeamMaterials;
        game.AwayTeamMaterials = AwayTeamMaterials;
        game.HomeBodyMaterial = HomeBodyMaterial;
        game.HomeHairMaterial = HomeHairMaterial;
        game.AwayBodyMaterial = AwayBodyMaterial;
        game.AwayHairMaterial = AwayHairMaterial;
    }

    private static RenderMaterial Kit(string name, KitDesign design, Scene? scene) =>
        new(name, Color.White, KitImages.Create(design, name, scene));

    private static Outfit MakeOutfit(string name, KitDesign design, Scene? scene) =>
        new(Kit($"{name} kit", design, scene), new RenderMaterial($"{name} shorts", design.Shorts),
            new RenderMaterial($"{name} socks", design.Socks));

    // --- textures --------------------------------------------------------------------------

    // A deterministic hash in [0, 1) so every run draws the same textures.
    private static float Noise(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }

    /// <summary>Skin: the tone with a faint mottle and a little warmth towards the bottom of the texture.</summary>
    private static Image SkinTexture(Color tone, string name)
    {
        const int size = 16;
        var image = new Image(name, size, size);
        var warm = tone.Mix(new Color(200, 90, 80), 0.08f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                image[x, y] = tone.Mix(warm, y / (float)size).Scale(0.97f + 0.05f * Noise(x, y, 1));
        image.Touch();
        return image;
    }

    /// <summary>Eye: white with the iris and pupil in the middle and a catch-light, mapped onto an oval disc.</summary>
    private static Image EyeTexture(Color iris, string name)
    {
        const int size = 32;
        var image = new Image($"eyes {name}", size, size);
        var white = Color.Hex("#F4F0EA");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                // The disc is wider than tall; narrow the iris horizontally so it stays round on the face.
                float r = MathF.Sqrt(dx * dx * 2.2f + dy * dy);
                var c = r < 0.12f ? Color.Hex("#101010") : r < 0.3f ? iris.Mix(Color.Black, (r - 0.12f) * 1.2f) : white;
                float hx = dx - 0.06f, hy = dy + 0.08f;
                if (hx * hx * 2.2f + hy * hy < 0.004f) c = Color.White;
                image[x, y] = c;
            }
        image.Touch();
        return image;
    }

    /// <summary>Hair: grey strands along v, so the material colour shows through with some texture.</summary>
    private static Image HairTexture()
    {
        const int size = 32;
        var image = new Image("hair strands", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float strand = Noise(x, 0, 7) * 0.6f + Noise(x, y / 4, 8) * 0.4f;
                byte v = (byte)(190 + 65 * strand);
                image[x, y] = new Color(v, v, v);
            }
        image.Touch();
        return image;
    }

    /// <summary>Ball: white with dark patches, laid out over longitude and latitude.</summary>
    private static Image BallTexture()
    {
        const int w = 64, h = 32;
        var image = new Image("menu ball", w, h, Color.White);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float lon = (x + 0.5f) / w * 6f, lat = (y + 0.5f) / h * 3f;
                float fx = lon - MathF.Round(lon), fy = lat - MathF.Round(lat) + ((int)MathF.Round(lon) % 2 == 0 ? 0f : 0.5f);
                fy -= MathF.Round(fy);
                if (fx * fx + fy * fy < 0.06f) image[x, y] = Color.Hex("#1A1A1A");
            }
        image.Touch();
        return image;
    }
}
