using System.Globalization;
using Vorpelo.Arena.Art;
using Vorpelo.Desktop.Rendering;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;

namespace Vorpelo.PromoServer;

/// <summary>
/// The campaigns' pictures as PNG files by name, made once at start: read from the files given,
/// or drawn from the game's own vector art on a square tile of the campaign's colour.
/// </summary>
public sealed class CampaignPictures
{
    public const string ArtPrefix = "art:";
    public const int TileSide = 256;
    private const int ArtSide = 208;

    private readonly Dictionary<string, byte[]> _pngs = new(StringComparer.Ordinal);
    private readonly Dictionary<Campaign, string> _names = [];

    /// <exception cref="InvalidDataException">A picture names art the game does not have, or a file that is not a PNG.</exception>
    public CampaignPictures(IEnumerable<Campaign> campaigns, string folder)
    {
        IReadOnlyDictionary<string, VectorArt>? art = null;
        foreach (var campaign in campaigns)
        {
            string name;
            byte[] png;
            if (campaign.picture.StartsWith(ArtPrefix, StringComparison.Ordinal))
            {
                art ??= ArenaArt.Build(SkinCatalogLoader.Load()).ToDictionary(p => p.Key, p => p.Value);
                var id = campaign.picture[ArtPrefix.Length..];
                if (!art.TryGetValue(id, out var picture))
                {
                    throw new InvalidDataException($"Campaign '{campaign.id}': the game has no art '{id}'.");
                }

                name = SafeName(campaign.id);
                png = Draw(picture, ParseColour(campaign.background));
            }
            else
            {
                var path = Path.GetFullPath(campaign.picture, folder);
                png = File.ReadAllBytes(path);
                if (!PictureCodec.TryDecode(png, PictureLimits.Downloaded, out _, out var problem))
                {
                    throw new InvalidDataException($"Campaign '{campaign.id}': {path} is not a picture the game can show: {problem}.");
                }

                name = SafeName(Path.GetFileNameWithoutExtension(path));
            }

            _pngs[name] = png;
            _names[campaign] = name;
        }
    }

    /// <summary>The name under which a campaign's picture is served (its file name without ".png").</summary>
    public string NameOf(Campaign campaign) => _names[campaign];

    public bool TryGet(string name, out byte[] png) => _pngs.TryGetValue(name, out png!);

    private static string SafeName(string text)
    {
        var kept = new string(text.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' ? c : '_').ToArray());
        return kept.Length == 0 ? "picture" : kept;
    }

    private static (byte R, byte G, byte B) ParseColour(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            throw new InvalidDataException($"'{hex}' is not a colour such as #2E6FD8.");
        }

        return ((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>The art centred on an opaque tile; the rasteriser's colour is premultiplied, so it lays straight over the tile.</summary>
    private static byte[] Draw(VectorArt art, (byte R, byte G, byte B) background)
    {
        var image = new ArtRasterizer().Rasterize(art, ArtSide);
        var pixels = new byte[TileSide * TileSide * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (background.R, background.G, background.B, 255);
        }

        var left = (TileSide - image.Width) / 2;
        var top = (TileSide - image.Height) / 2;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var from = ((y * image.Width) + x) * 4;
                var to = (((top + y) * TileSide) + left + x) * 4;
                var cover = 255 - image.Pixels[from + 3];
                for (var c = 0; c < 3; c++)
                {
                    pixels[to + c] = (byte)Math.Min(255, image.Pixels[from + c] + ((pixels[to + c] * cover) + 127) / 255);
                }
            }
        }

        return new Picture(TileSide, TileSide, pixels).EncodeToPng();
    }
}
