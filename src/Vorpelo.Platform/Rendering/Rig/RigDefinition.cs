using System.Numerics;

namespace Vorpelo.Platform.Rendering.Rig;

/// <summary>
/// The shape of a rig, made once by the game and shared by every rig that uses it: the skins it
/// can wear (the first is worn at first) and its parts, drawn lowest <see cref="RigPart.DrawOrder"/> first.
/// </summary>
public sealed class RigDefinition
{
    private readonly Dictionary<string, string[]> _artIds = new(StringComparer.Ordinal);

    public RigDefinition(IReadOnlyList<string> skins, IReadOnlyList<RigPart> parts)
    {
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(parts);
        if (skins.Count == 0)
        {
            throw new ArgumentException("A rig needs at least one skin.", nameof(skins));
        }

        if (parts.Count == 0)
        {
            throw new ArgumentException("A rig needs at least one part.", nameof(parts));
        }

        var slots = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            ArgumentNullException.ThrowIfNull(part, nameof(parts));
            if (string.IsNullOrWhiteSpace(part.Slot) || string.IsNullOrWhiteSpace(part.ArtTemplate))
            {
                throw new ArgumentException("Every rig part needs a slot name and an art template.", nameof(parts));
            }

            if (!slots.Add(part.Slot))
            {
                throw new ArgumentException($"The rig slot '{part.Slot}' is defined twice.", nameof(parts));
            }
        }

        // Stable, so parts of equal draw order keep the order they were listed in.
        Parts = [.. parts.OrderBy(p => p.DrawOrder)];
        Skins = [.. skins];
        foreach (var skin in Skins)
        {
            if (string.IsNullOrWhiteSpace(skin))
            {
                throw new ArgumentException("A rig skin needs a name.", nameof(skins));
            }

            var ids = new string[Parts.Count];
            for (var i = 0; i < ids.Length; i++)
            {
                ids[i] = Parts[i].ArtIdFor(skin);
            }

            if (!_artIds.TryAdd(skin, ids))
            {
                throw new ArgumentException($"The rig skin '{skin}' is listed twice.", nameof(skins));
            }
        }

        Radius = MeasureRadius(Parts);
    }

    public IReadOnlyList<string> Skins { get; }

    /// <summary>The parts in drawing order.</summary>
    public IReadOnlyList<RigPart> Parts { get; }

    public string DefaultSkin => Skins[0];

    /// <summary>How far from the rig's origin (before its scale) any part can reach.</summary>
    public float Radius { get; }

    public bool HasSkin(string skin) => _artIds.ContainsKey(skin);

    /// <summary>Picture ids of <see cref="Parts"/>, index for index, in a skin.</summary>
    internal string[] ArtIdsFor(string skin) => _artIds[skin];

    private static float MeasureRadius(IReadOnlyList<RigPart> parts)
    {
        var radius = 0f;
        foreach (var part in parts)
        {
            var reach = part.Offset.Length() + Vector2.Abs(part.Size).Length() / 2f;
            if (part.Motion.Kind == RigMotionKind.Bob)
            {
                reach += MathF.Abs(part.Motion.Amplitude);
            }

            radius = MathF.Max(radius, reach);
        }

        return radius;
    }
}
