namespace Vorpelo.Platform.Physics;

/// <summary>A beginning contact queued during the step, with each collider's epoch at that moment.</summary>
internal readonly struct PendingContact(Collider2D a, int epochA, Collider2D b, int epochB)
{
    public Collider2D A { get; } = a;

    public int EpochA { get; } = epochA;

    public Collider2D B { get; } = b;

    public int EpochB { get; } = epochB;

    /// <summary>False when either collider was switched off since the contact began.</summary>
    public bool IsCurrent => A.Epoch == EpochA && B.Epoch == EpochB;
}
