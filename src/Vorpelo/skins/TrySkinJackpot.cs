using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Tweens;
using Vorpelo.Platform.UI;

namespace Vorpelo.Skins;

/// <summary>
/// The try-a-skin wheel. Shown, it starts from a random slot boundary, spins up for 3 s after a
/// second, then slows over 2 s to a slot: a free one when no video is loaded as it starts to slow,
/// otherwise a video slot a few places from the one it aimed at. A free stop flashes its glow and
/// starts the try; a video stop asks for the video a second later. The pointer wobbles as pegs pass.
/// </summary>
public sealed class TrySkinJackpot : Behaviour
{
    public const float SpinDelay = 1f;
    public const float SpinSeconds = 3f;
    public const float SpinDegrees = 300f;
    public const float StopSeconds = 2f;
    public const float StopJitterMin = -1.1f;
    public const float StopJitterMax = 3.6f;
    public const float AimAhead = 120f;
    public const float GlowSeconds = 2f;
    public const int GlowFlashes = 19;
    public const float AdDelay = 1f;

    /// <summary>The wheel; its z angle is the wheel's position.</summary>
    public Transform? wheel;

    /// <summary>The pointer figure that tilts as pegs pass.</summary>
    public Transform? spinCharacter;

    public List<float> freeRotationList = [.. TrySkinWheelLayout.FreeAngles()];

    public List<float> adRotationList = [.. TrySkinWheelLayout.AdAngles()];

    /// <summary>One glow per free slot, index for index with <see cref="freeRotationList"/>.</summary>
    public List<UiImage> freeGlowImageList = [];

    public Color glowAlphaColor = new(1f, 0.95f, 0.55f, 0.9f);

    public Color zeroAlphaColor;

    public Tween? spinTween;
    public Tween? stopTween;
    public List<float>? tempRotationList;
    public bool isFreeTry;
    public float wheelTargetRot;
    public float wheelRotation;
    public int closestIndex;

    private Tween? _glowTween;
    private Routine? _adRoutine;

    /// <summary>The spin has begun: a try is in progress.</summary>
    public event Action? SpinStarted;

    /// <summary>The wheel stopped on a free slot and its glow has played: the try starts.</summary>
    public event Action? FreeTryWon;

    /// <summary>The wheel stopped on a video slot: the video is asked for.</summary>
    public event Action? AdTryChosen;

    /// <summary>Whether a rewarded video is loaded; asked as the wheel starts to slow.</summary>
    public Func<bool> HasRewardedVideo { get; set; } = () => false;

    /// <summary>The wheel has stopped and what it landed on is playing out.</summary>
    public bool IsStopped { get; private set; }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    private float z
#pragma warning restore IDE1006
    {
        get => wheel?.LocalEulerZ ?? 0f;
        set
        {
            if (wheel is not null)
            {
                wheel.LocalEulerZ = value;
            }
        }
    }

    public void SpinWheel()
    {
        SpinStarted?.Invoke();
        IsStopped = false;
        if (wheel is null)
        {
            return;
        }

        spinTween = Engine.Tweens.RotateZBy(wheel, SpinDegrees, SpinSeconds)
            .SetDelay(SpinDelay)
            .SetEase(Ease.InSine)
            .SetUnscaled()
            .OnComplete(Stop);
    }

    /// <summary>The forward turn, 0 to 360°, that brings the chosen slot under the pointer, aiming about 120° ahead.</summary>
    public float FindClosestChoice(bool isFree)
    {
        var list = isFree ? freeRotationList : adRotationList;
        tempRotationList = list;
        var angle = z;
        wheelTargetRot = Positive((angle + AimAhead) % 360f);
        wheelRotation = Positive(angle % 360f);
        closestIndex = 0;
        for (var i = 1; i < list.Count; i++)
        {
            if (MathF.Abs(wheelTargetRot - list[i]) < MathF.Abs(wheelTargetRot - list[closestIndex]))
            {
                closestIndex = i;
            }
        }

        var chosen = list[closestIndex];
        if (!isFree)
        {
            var index = closestIndex + Random.Range(-2, 3);
            if (index < 0)
            {
                index += list.Count;
            }
            else if (index >= list.Count)
            {
                index -= list.Count;
            }

            chosen = list[index];
        }

        return Positive(chosen - wheelRotation);
    }

    public void ShowAd() => AdTryChosen?.Invoke();

    protected override void OnEnable()
    {
        zeroAlphaColor = new Color(1f, 1f, 1f, 0f);
        foreach (var glow in freeGlowImageList)
        {
            glow.Color = zeroAlphaColor;
            glow.Owner.SetActive(false);
        }

        z = (10 * Random.Range(0, 36)) + 5;
        SpinWheel();
    }

    protected override void OnDisable()
    {
        spinTween?.Kill();
        stopTween?.Kill();
        _glowTween?.Kill();
        StopRoutine(_adRoutine);
        _adRoutine = null;
    }

    protected override void LateUpdate()
    {
        if (spinCharacter is null)
        {
            return;
        }

        var a = Positive((z + 1f) % 10f);
        spinCharacter.LocalEulerZ = a > 0f && a < 3.5f ? a / 3.5f * -20f
            : a > 3.5f && a < 4.5f ? ((a - 3.5f) * 20f) - 20f
            : 0f;
    }

    private static float Positive(float degrees) => degrees < 0f ? degrees + 360f : degrees;

    private void Stop()
    {
        isFreeTry = !HasRewardedVideo();
        var target = FindClosestChoice(isFreeTry) + Random.Range(StopJitterMin, StopJitterMax);
        stopTween = Engine.Tweens.RotateZBy(wheel!, target, StopSeconds)
            .SetEase(Ease.OutCubic)
            .SetUnscaled()
            .OnComplete(GiveResult);
    }

    private void GiveResult()
    {
        IsStopped = true;
        if (!isFreeTry)
        {
            _adRoutine = StartRoutine(AfterAdDelay());
            return;
        }

        if (closestIndex >= freeGlowImageList.Count)
        {
            FreeTryWon?.Invoke();
            return;
        }

        var glow = freeGlowImageList[closestIndex];
        glow.Owner.SetActive(true);
        _glowTween = Engine.Tweens.ColorTo(glow, glowAlphaColor, GlowSeconds)
            .SetEase(Ease.Flash, GlowFlashes)
            .SetUnscaled()
            .OnComplete(() =>
            {
                glow.Owner.SetActive(false);
                glow.Color = zeroAlphaColor;
                FreeTryWon?.Invoke();
            });
    }

    private IEnumerator<Wait> AfterAdDelay()
    {
        yield return Wait.ForRealSeconds(AdDelay);
        ShowAd();
    }
}
