using System.Text.Json;

namespace Vorpelo.PromoServer;

/// <summary>The campaigns file: the campaigns the server offers, in turn.</summary>
public sealed class CampaignFile
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public List<Campaign> campaigns = [];

    /// <exception cref="InvalidDataException">The file is not a campaigns document, or a campaign lacks a member it needs.</exception>
    public static CampaignFile Load(string path)
    {
        CampaignFile? file;
        try
        {
            file = JsonSerializer.Deserialize<CampaignFile>(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a campaigns file: {e.Message}", e);
        }

        if (file is null || file.campaigns.Count == 0)
        {
            throw new InvalidDataException($"{path} holds no campaigns.");
        }

        foreach (var campaign in file.campaigns)
        {
            if (string.IsNullOrEmpty(campaign.id) || string.IsNullOrEmpty(campaign.version) || string.IsNullOrEmpty(campaign.store_url) || string.IsNullOrEmpty(campaign.picture))
            {
                throw new InvalidDataException($"{path}: every campaign needs an id, a version, a store_url and a picture.");
            }
        }

        return file;
    }
}
