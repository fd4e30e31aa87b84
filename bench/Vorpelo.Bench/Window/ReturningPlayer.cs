using Quorvane.Moritane;
using Vorpelo.Platform.Sdk.Mediation;

namespace Vorpelo.Bench.Window;

/// <summary>A data folder of a player who has played before and answered the consent question, so a run shows the game at once.</summary>
internal static class ReturningPlayer
{
    public static string DataFolder(string folder)
    {
        Directory.CreateDirectory(folder);
        new ConsentStore(Path.Combine(folder, ServiceHost.ConsentFile)).Save(ConsentStatus.Consented);
        return folder;
    }
}
