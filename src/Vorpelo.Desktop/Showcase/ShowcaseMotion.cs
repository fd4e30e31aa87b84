/*
 * Holds the showcase's state, which ShowcaseLayer reads when drawing. Awake scatters the pieces
 * and puts the knights at time zero; Update then advances the clock, places the knights, shifts
 * their trails and reads the input for the boost. Positions follow from elapsed time alone, so
 * boosting moves the bar but not the knights. The arrays are created once and overwritten in
 * place.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Desktop.Showcase;

/// <summary>
/// The showcase's moving parts, advanced each frame on the engine's clock (so a headless run
/// moves them too): knights on their routes with trails, bobbing pieces, and a boost bar that
/// fills while Space, Shift, the pointer or the gamepad's south button is held.
/// </summary>
internal sealed class ShowcaseMotion : Behaviour
{
    /// <summary>
    /// 28 points make 27 gaps of 1/40 second, so a trail covers roughly the last 0.68 seconds.
    /// </summary>
    public const int TrailPoints = 28;
    public const int PieceCount = 26;
    public const float TrailSeconds = 1f / 40f;
    public const float BoostFloor = 0.08f;

    /// <summary>
    /// Equal rates give ellipses; the third route's 1:2 rates make it cross itself. The first
    /// starts at (6.6, -1.5) heading up and takes about 18.5 seconds a lap.
    /// </summary>
    private static readonly KnightPath[] Routes =
    [
        new(new Vector2(0f, -1.5f), new Vector2(6.6f, 2f), new Vector2(0.34f, 0.34f), new Vector2(MathF.PI / 2f, 0f)),
        new(new Vector2(0.8f, -1.3f), new Vector2(4.4f, 1.8f), new Vector2(-0.47f, -0.47f), new Vector2(0f, MathF.PI / 2f)),
        new(new Vector2(-0.4f, -1.4f), new Vector2(5.8f, 1.9f), new Vector2(0.29f, 0.58f), new Vector2(1.3f, 0.4f)),
        new(new Vector2(-4.2f, -1.8f), new Vector2(2.2f, 1.4f), new Vector2(0.72f, 0.72f), new Vector2(0f, MathF.PI / 2f)),
    ];

    private float _sinceTrailStep;

    public int KnightCount => Routes.Length;

    public Vector2[] Positions { get; } = new Vector2[Routes.Length];

    public float[] Headings { get; } = new float[Routes.Length];

    /// <summary>Each knight's recent positions, newest first.</summary>
    public Vector2[][] Trails { get; } = CreateTrails();

    public Vector2[] Pieces { get; } = new Vector2[PieceCount];

    public float[] PiecePhases { get; } = new float[PieceCount];

    /// <summary>Seconds shown, on the unscaled clock.</summary>
    public double Elapsed { get; private set; }

    /// <summary>From <see cref="BoostFloor"/> to 1.</summary>
    public float Boost { get; private set; } = BoostFloor;

    public bool Boosting { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < PieceCount; i++)
        {
            Pieces[i] = new Vector2(Random.Range(-8.2f, 8.2f), Random.Range(-4.4f, 1.2f));
            PiecePhases[i] = Random.Range(0f, MathF.Tau);
        }

        Place(0d);
        // Needs the positions set by Place: unfilled trails would streak from each knight to the
        // world's origin.
        for (var k = 0; k < Routes.Length; k++)
        {
            Array.Fill(Trails[k], Positions[k]);
        }
    }

    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        Elapsed += dt;
        Place(Elapsed);

        _sinceTrailStep += dt;
        var step = _sinceTrailStep >= TrailSeconds;
        if (step)
        {
            // Keeps the remainder so steps average 40 a second at higher frame rates. A longer
            // frame still shifts the trail only once.
            _sinceTrailStep %= TrailSeconds;
        }

        for (var k = 0; k < Routes.Length; k++)
        {
            var trail = Trails[k];
            if (step)
            {
                // Moves every point one place back, dropping the oldest; Array.Copy handles the
                // overlap. Between steps only the head below changes, which keeps the trail
                // attached to its knight.
                Array.Copy(trail, 0, trail, 1, trail.Length - 1);
            }

            trail[0] = Positions[k];
        }

        var input = Engine.Input;
        Boosting = input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift)
            || input.PointerDown || input.GamepadSouthDown;
        // Filling from the floor takes about 1 second and draining from full about 2.6.
        Boost = Math.Clamp(Boost + ((Boosting ? 0.9f : -0.35f) * dt), BoostFloor, 1f);
    }

    private void Place(double time)
    {
        for (var k = 0; k < Routes.Length; k++)
        {
            Positions[k] = Routes[k].At(time);
            Headings[k] = Routes[k].HeadingDegrees(time);
        }
    }

    private static Vector2[][] CreateTrails()
    {
        var trails = new Vector2[Routes.Length][];
        for (var k = 0; k < trails.Length; k++)
        {
            trails[k] = new Vector2[TrailPoints];
        }

        return trails;
    }
}
