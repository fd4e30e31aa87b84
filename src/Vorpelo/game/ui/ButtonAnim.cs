using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.UI;

/// <summary>
/// Makes a button breathe: its scale rises to <see cref="scaleFactor"/> times its own and falls
/// back, over and over, while it is shown. Shown again, it starts from its own scale.
/// </summary>
public sealed class ButtonAnim : Behaviour
{
    /// <summary>Scale units per second.</summary>
    public float speed = 0.2f;

    public float scaleFactor = 1.1f;

    public bool isActive;

    public bool isRising;

    public Vector3 initialScale;

    public Vector3 endScale;

    public Vector3 tempScale;

    protected override void Awake()
    {
        initialScale = Transform.LocalScale;
        endScale = initialScale * scaleFactor;
    }

    protected override void OnEnable()
    {
        isActive = true;
        isRising = true;
        Transform.LocalScale = initialScale;
    }

    protected override void OnDisable()
    {
        isActive = false;
        isRising = true;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        tempScale = Transform.LocalScale;
        var step = Clock.DeltaTime * speed;
        if (isRising)
        {
            if (tempScale.X < endScale.X)
            {
                tempScale.X += step;
            }
            else
            {
                isRising = false;
            }
        }
        else if (tempScale.X > initialScale.X)
        {
            tempScale.X -= step;
        }
        else
        {
            isRising = true;
        }

        Transform.LocalScale = new Vector3(tempScale.X, tempScale.X, initialScale.Z);
    }
}
