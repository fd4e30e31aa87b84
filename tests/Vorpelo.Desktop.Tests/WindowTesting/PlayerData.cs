using Quorvane.Moritane;
using Vorpelo.Platform.Sdk.Mediation;

namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>Data folders for window runs.</summary>
internal static class PlayerData
{
    /// <summary>A folder whose player already answered the consent question, so the game itself shows at once.</summary>
    public static string ConsentAnswered(string folder)
    {
        Directory.CreateDirectory(folder);
        new ConsentStore(Path.Combine(folder, ServiceHost.ConsentFile)).Save(ConsentStatus.Consented);
        return folder;
    }
}
