using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Arena;

/// <summary>
/// The drag scheme's direction arrow: shown in front of the knight while the pointer is held,
/// pointing along the heading the knight turns to, farther out the farther the pointer has moved
/// sideways, and larger during a boost. The fixed scheme never shows it.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The arrow's distance from the body's centre.</summary>
    public const float InitialArrowPos = 1.88f;

    /// <summary>Screen pixels of sideways pointer travel that move the arrow one world unit farther out.</summary>
    public const float ArrowPixelsPerUnit = 250f;

    /// <summary>The arrow's scale during a boost.</summary>
    public const float BoostArrowScale = 1.75f;

    /// <summary>The drag scheme's arrow, under the knight's body.</summary>
    public Transform controllerArrow = null!;

    /// <summary>Where the current press began, in screen pixels.</summary>
    public Vector2 firstTouchPos;

    public float initialArrowPos = InitialArrowPos;

    private SpriteRenderer _arrowSprite = null!;

    /// <summary>The arrow goes (the knight died or left the field).</summary>
    public void HideArrow() => controllerArrow.Owner.SetActive(false);

    private void FindArrow()
    {
        controllerArrow = playerKnight.body.Find(KnightParts.ControllerArrow)
            ?? throw new InvalidOperationException($"The player's knight has no '{KnightParts.ControllerArrow}'.");
        _arrowSprite = controllerArrow.Owner.GetBehaviour<SpriteRenderer>()
            ?? throw new InvalidOperationException($"The player's '{KnightParts.ControllerArrow}' has no picture.");
    }

    private void ResetArrow(int controllerType)
    {
        HideArrow();
        if (controllerType == ControlScheme.DragJoystick)
        {
            controllerArrow.LocalScale = Vector3.One;
            _arrowSprite.Color = playerKnight.knightColor;
        }
    }

    private void ScaleArrow(float scale)
    {
        if (Rules.ControllerType == ControlScheme.DragJoystick)
        {
            controllerArrow.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void FollowPointerWithArrow()
    {
        var pointer = Engine.Input;
        if (pointer.PointerPressed)
        {
            firstTouchPos = pointer.PointerPosition;
            controllerArrow.LocalPosition = new Vector3(initialArrowPos, 0f, 0f);
            controllerArrow.Owner.SetActive(true);
        }

        if (pointer.PointerDown)
        {
            // In front of the body (its −x side), pointing along the heading in the world.
            var reach = initialArrowPos + MathF.Abs(firstTouchPos.X - pointer.PointerPosition.X) / ArrowPixelsPerUnit;
            controllerArrow.LocalPosition = new Vector3(-reach, 0f, 0f);
            controllerArrow.EulerZ = angle + 180f;
        }
        else if (pointer.PointerReleased)
        {
            HideArrow();
        }
    }
}
