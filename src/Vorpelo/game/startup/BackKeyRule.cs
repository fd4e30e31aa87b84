namespace Vorpelo.Game.Startup;

/// <summary>
/// The back key quits only when pressed twice: the first press asks for a second with a toast, and
/// a second press within the cooldown quits. After the cooldown a press asks again.
/// <code>
/// press      press            press                  press
///   |toast     |quit            |toast                 |toast
///   [--cooldown--]              [--cooldown--]  (later) [--cooldown--]
/// </code>
/// </summary>
public sealed class BackKeyRule
{
    /// <summary>Seconds within which a second press quits.</summary>
    public const float DefaultCooldown = 2f;

    /// <summary>The toast of the first press; on the desktop the back key is Escape.</summary>
    public const string CloseToastText = "Press Escape again to quit";

    public BackKeyRule(float cooldown = DefaultCooldown)
    {
        Cooldown = cooldown;
    }

    /// <summary>A first press has been seen and the second is awaited.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Seconds since the first press, up to the cooldown.</summary>
    public float Timer { get; private set; }

    public float Cooldown { get; }

    /// <summary>One frame: whether the back key went down in it, and the frame's time.</summary>
    public BackKeyAction Update(bool keyDown, float deltaTime)
    {
        var action = BackKeyAction.None;
        if (keyDown)
        {
            if (Pressed)
            {
                return BackKeyAction.Quit;
            }

            Pressed = true;
            Timer = 0f;
            action = BackKeyAction.ShowToast;
        }

        if (Timer < Cooldown)
        {
            Timer += deltaTime;
            if (Timer >= Cooldown)
            {
                Timer = Cooldown;
                Pressed = false;
            }
        }

        return action;
    }
}
