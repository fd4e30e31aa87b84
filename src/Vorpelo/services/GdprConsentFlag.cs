namespace Quorvane.Moritane;

/// <summary>
/// The stored copy of the player's last consent decision, "MT_GDPR_CONSENT": 1 or 0, and 1 when
/// never stored, so a player who has not answered starts with consent given.
/// </summary>
internal static class GdprConsentFlag
{
    public const string Key = "MT_GDPR_CONSENT";

    public static bool Read() => Moritane.Platform.Preferences.GetInt(Key, 1) != 0;

    public static void Write(bool consent) => Moritane.Platform.Preferences.SetInt(Key, consent ? 1 : 0);
}
