using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Arena;

/// <summary>The held-button boost, the boost bar with its glow, and the boost button's pictures.</summary>
public sealed partial class PlayerController
{
    private readonly BarGlow _barGlow;

    public PlayerController() => _barGlow = new BarGlow(this);
    /// <summary>How long the boost bar stays lit after a pickup before it fades.</summary>
    public const float GlowSeconds = 0.75f;

    /// <summary>Alpha the bar's glow loses per second.</summary>
    public const float GlowFadePerSecond = 1.25f;

    /// <summary>The boost is running: its first frame has been seen.</summary>
    public bool boostButtonClicked;

    /// <summary>The boost button is held this frame.</summary>
    public bool isBoostInputUsed;

    /// <summary>The glow shown over the bar after a pickup.</summary>
    public SceneObject boostBarGlow = null!;

    /// <summary>The bar and its glow; both filled to the bar's share of ten points.</summary>
    public UiImage boostBarCursorImage = null!;

    public UiImage boostGlowImage = null!;

    /// <summary>The boost button's normal and pressed pictures.</summary>
    public UiImage speedButtonImage = null!;

    public UiImage speedButtonHoverImage = null!;

    /// <summary>The boost button's tint while the bar is empty.</summary>
    public Color lowAlphaWhite;

    /// <summary>The bar glow's colour; its alpha fades out while <see cref="isBoostBarGlowing"/>.</summary>
    public Color tempGlowColor;

    public bool isBoostBarGlowing;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>What the boost bar shows: its share, 0 to 1.</summary>
    public float boostBarFill => boostBarCursorImage.FillAmount;

    /// <summary>Lights the boost bar at the knight's new level after a pickup.</summary>
    public RoutineBody glowEffect() => _barGlow;
#pragma warning restore IDE1006

    private void LightBoostBar()
    {
        boostBarGlow.SetActive(true);
        var fill = playerKnight.boostPoint / 10f;
        SetBarFill(fill <= 0.01f ? 0f : fill);
        tempGlowColor = Color.White.WithAlpha(0.85f);
        boostGlowImage.Color = tempGlowColor;
        isBoostBarGlowing = true;
    }

    /// <summary>Lights the bar, then holds for <see cref="GlowSeconds"/>; a new pickup starts it again.</summary>
    private sealed class BarGlow(PlayerController controller) : RoutineBody(controller)
    {
        private bool _lit;

        protected override void Begin() => _lit = false;

        protected override bool Step(out Wait next)
        {
            if (_lit)
            {
                next = default;
                return false;
            }

            _lit = true;
            controller.LightBoostBar();
            next = Wait.ForSeconds(GlowSeconds);
            return true;
        }
    }

    private void FindBoostDisplay()
    {
        boostBarCursorImage = controls.BoostBarCursor;
        boostGlowImage = controls.BoostBarGlow;
        boostBarGlow = boostGlowImage.Owner;
        speedButtonImage = controls.BoostButton;
        speedButtonHoverImage = controls.BoostButtonPressed;
    }

    private void ResetBoostDisplay()
    {
        isBoostBarGlowing = false;
        boostButtonClicked = false;
        playerKnight.boostPoint = 10f;
        boostBarGlow.SetActive(false);
        ShowPressedButton(false);
        SetBarFill(1f);
        boostBarCursorImage.Color = playerKnight.knightColor.WithAlpha(1f);
    }

    private void RefreshButtonLook()
    {
        if (playerKnight.boostPoint > 0f)
        {
            speedButtonImage.Color = Color.White;
        }
        else if (!boostButtonClicked)
        {
            speedButtonImage.Color = lowAlphaWhite;
        }
    }

    private void FadeBarGlow(float dt)
    {
        if (!isBoostBarGlowing)
        {
            return;
        }

        tempGlowColor = tempGlowColor.WithAlpha(tempGlowColor.A - GlowFadePerSecond * dt);
        boostGlowImage.Color = tempGlowColor;
        if (tempGlowColor.A <= 0f)
        {
            boostBarGlow.SetActive(false);
            isBoostBarGlowing = false;
        }
    }

    /// <summary>
    /// Boosts while the button is held and points are left: 1.8 times the speed and 1.15 times the
    /// turning from the first frame, four points a second, so a full bar lasts 2.5 s. Outside a
    /// boost the knight moves at the initial speed whatever its spear.
    /// </summary>
    private void Boost(float dt)
    {
        var knight = playerKnight;
        isBoostInputUsed = Engine.Controls.GetButton(VirtualInput.ActionButton);
        if (!isBoostInputUsed || knight.boostPoint <= 0f)
        {
            if (boostButtonClicked)
            {
                knight.StartTrailFade();
            }

            boostButtonClicked = false;
            ShowPressedButton(false);
            playerKnight.SetAnimationSpeed(1f);
            ScaleArrow(1f);
            knight.EndBoostSpeeds();
            return;
        }

        if (!boostButtonClicked)
        {
            boostButtonClicked = true;
            Rules.Reports.ReportBoost(playerKnight);
            playerKnight.SetAnimationSpeed(Knight.BoostAnimationSpeed);
            knight.moveSpeed *= Knight.BoostMoveFactor;
            knight.rotateSpeed *= Knight.BoostRotateFactor;
            knight.ShowBoostTrail();
            ShowPressedButton(true);
            ScaleArrow(BoostArrowScale);
        }

        if (speedButtonImage.Color != lowAlphaWhite)
        {
            SetBarFill(boostBarCursorImage.FillAmount <= 0.01f ? 0f : knight.boostPoint / 10f);
            knight.boostPoint -= Knight.BoostDrainPerSecond * dt;
        }
    }


    private void ShowPressedButton(bool pressed)
    {
        speedButtonImage.Enabled = !pressed;
        speedButtonHoverImage.Enabled = pressed;
    }

    private void SetBarFill(float fill)
    {
        boostBarCursorImage.FillAmount = fill;
        boostGlowImage.FillAmount = fill;
    }
}
