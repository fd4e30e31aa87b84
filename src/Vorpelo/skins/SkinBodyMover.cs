using System.Numerics;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Skins;

/// <summary>
/// Sways a skin preview from side to side at 20° a second between random turning points: up to a
/// point in 0 … 14°, back down to one in −15 … −1°. Its turning points come from a source of its
/// own, seeded from the run's, so a preview on a menu leaves the arena's draws as they were.
/// </summary>
public sealed class SkinBodyMover : Behaviour
{
    public const float DegreesPerSecond = 20f;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>The turning point it sways toward.</summary>
    public float rotationAmount;

    public bool isIncresing;

    public Vector3 initialRotation;

    public Vector3 tempRotation;
#pragma warning restore IDE1006

    private IRandomSource _sway = null!;

    protected override void Awake()
    {
        initialRotation = new Vector3(0f, 0f, Transform.LocalEulerZ);
        _sway = new SeededRandom(Random.Seed);
    }

    protected override void OnEnable()
    {
        rotationAmount = _sway.Range(-15, 15);
        Transform.LocalEulerZ = initialRotation.Z;
        tempRotation = initialRotation;
        isIncresing = rotationAmount > tempRotation.Z;
    }

    protected override void Update()
    {
        var step = DegreesPerSecond * Clock.UnscaledDeltaTime;
        tempRotation.Z += isIncresing ? step : -step;
        Transform.LocalEulerZ = tempRotation.Z;
        if (isIncresing && tempRotation.Z >= rotationAmount)
        {
            isIncresing = false;
            rotationAmount = _sway.Range(-15, 0);
        }
        else if (!isIncresing && tempRotation.Z <= rotationAmount)
        {
            isIncresing = true;
            rotationAmount = _sway.Range(0, 15);
        }
    }
}
