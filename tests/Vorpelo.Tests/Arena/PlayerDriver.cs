using System.Numerics;
using Vorpelo.Arena;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Sdk.Mediation;
using Vorpelo.Platform.UI;

namespace Vorpelo.Tests.Arena;

/// <summary>
/// Plays the player's part on an <see cref="ArenaStage"/>: a match on a quiet field, the stick and
/// the boost from code or from the pointer, and the frame count of a boost.
/// </summary>
internal static class PlayerDriver
{
    /// <summary>The consent question answered, a match started, every bot parked and the pieces gone; the knight in the middle, heading up.</summary>
    public static Knight QuietMatch(this ArenaStage stage, string name = "Tester")
    {
        stage.AnswerConsent();
        var player = stage.StartMatch(name);
        stage.ClearStage();
        player.Transform.Position = Vector3.Zero;
        ArenaStage.Face(player, Vector2.UnitY);
        player.pController!.direction = Vector2.UnitY;
        player.pController.lastDirection = Vector2.UnitY;
        stage.StepFrames(1);
        return player;
    }

    /// <summary>The consent dialog comes up on a fresh data folder; the player accepts it.</summary>
    public static void AnswerConsent(this ArenaStage stage)
    {
        var view = stage.Engine.Scene.FindBehaviour<ConsentDialogView>()!;
        for (var i = 0; i < 30 && !view.IsShown; i++)
        {
            stage.StepFrames(1);
        }

        if (view.IsShown)
        {
            UiDriver.PressButton(stage.Engine, ConsentDialogView.AcceptButtonName);
        }
    }

    public static OnScreenControls Controls(this ArenaStage stage) => stage.Engine.Scene.FindBehaviour<OnScreenControls>()!;

    public static void Stick(this ArenaStage stage, Vector2 value)
    {
        stage.Engine.Controls.SetAxis(VirtualInput.HorizontalAxis, value.X);
        stage.Engine.Controls.SetAxis(VirtualInput.VerticalAxis, value.Y);
    }

    public static void HoldBoost(this ArenaStage stage) => stage.Engine.Controls.SetButtonDown(VirtualInput.ActionButton);

    public static void ReleaseBoost(this ArenaStage stage) => stage.Engine.Controls.SetButtonUp(VirtualInput.ActionButton);

    public static bool BoostHeld(this ArenaStage stage) => stage.Engine.Controls.GetButton(VirtualInput.ActionButton);

    /// <summary>The pointer goes down at a screen point (pixels from the top-left) and one frame runs.</summary>
    public static void PointerDown(this ArenaStage stage, Vector2 at)
    {
        stage.Engine.Input.SetPointer(at, false);
        stage.StepFrames(1);
        stage.Engine.Input.SetPointer(at, true);
        stage.StepFrames(1);
    }

    /// <summary>The held pointer moves to a screen point over one frame.</summary>
    public static void PointerDrag(this ArenaStage stage, Vector2 to)
    {
        stage.Engine.Input.SetPointer(to, true);
        stage.StepFrames(1);
    }

    public static void PointerUp(this ArenaStage stage)
    {
        stage.Engine.Input.SetPointer(stage.Engine.Input.PointerPosition, false);
        stage.StepFrames(1);
    }

    /// <summary>Frames, from the next one, in which the knight moves faster than its initial speed; counting stops at the first that does not.</summary>
    public static int FramesBoosted(this ArenaStage stage, Knight player, int limit = 1000)
    {
        var frames = 0;
        while (frames < limit)
        {
            stage.StepFrames(1);
            if (player.moveSpeed <= stage.Game.initialMoveSpeed + 1e-4f)
            {
                break;
            }

            frames++;
        }

        return frames;
    }

    /// <summary>The centre of a UI element on the screen, in pixels from the top-left.</summary>
    public static Vector2 ScreenCentre(UiImage image) => image.GetBehaviour<RectTransform>()!.ScreenRect.Center;
}
