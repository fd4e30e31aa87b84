using Vorpelo.Persistence;

namespace Quorvane.Moritane;

/// <summary>
/// The stored copy of the player's last consent decision, "MT_GDPR_CONSENT": 1 or 0, and 1 when
/// never stored, so a player who has not answered starts with consent given.
/// </summary>
internal static class GdprConsentFlag
{
    public static bool Read() => Moritane.Platform.Preferences.Get(PrefKeys.MtGdprConsent) != 0;

    public static void Write(bool consent) => Moritane.Platform.Preferences.Set(PrefKeys.MtGdprConsent, consent ? 1 : 0);
}
