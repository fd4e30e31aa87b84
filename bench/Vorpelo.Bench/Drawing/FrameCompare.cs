namespace Vorpelo.Bench.Drawing;

/// <summary>How alike two captured frames (RGBA bytes of the same size) are.</summary>
internal static class FrameCompare
{
    // Blending and filtering may round a step apart; a drawn difference is far larger.
    private const int Tolerance = 12;

    public static double DifferingShare(byte[] first, byte[] second)
    {
        if (first.Length != second.Length || first.Length == 0)
        {
            return 1.0;
        }

        var differing = 0;
        for (var i = 0; i < first.Length; i += 4)
        {
            if (Math.Abs(first[i] - second[i]) > Tolerance || Math.Abs(first[i + 1] - second[i + 1]) > Tolerance || Math.Abs(first[i + 2] - second[i + 2]) > Tolerance)
            {
                differing++;
            }
        }

        return differing / (first.Length / 4.0);
    }
}
