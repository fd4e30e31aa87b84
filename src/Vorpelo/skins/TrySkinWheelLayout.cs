namespace Vorpelo.Skins;

/// <summary>
/// The try wheel's 36 slots, one every 10°: a slot at angle θ is under the pointer when the wheel
/// has turned θ degrees. Every sixth slot is free; the other 30 ask for a video.
/// </summary>
public static class TrySkinWheelLayout
{
    public const int SlotCount = 36;

    public const float SlotDegrees = 360f / SlotCount;

    /// <summary>The free slots' angles, in ascending order.</summary>
    public static float[] FreeAngles() => [.. Enumerable.Range(0, SlotCount).Where(IsFree).Select(i => i * SlotDegrees)];

    /// <summary>The 30 video slots' angles, in ascending order.</summary>
    public static float[] AdAngles() => [.. Enumerable.Range(0, SlotCount).Where(i => !IsFree(i)).Select(i => i * SlotDegrees)];

    private static bool IsFree(int slot) => slot % 6 == 0;
}
