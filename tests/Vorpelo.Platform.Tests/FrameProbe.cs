using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.Tests;

/// <summary>Runs a check inside every frame's per-frame calls, where the game reads its input (after the UI and the controls).</summary>
internal sealed class FrameProbe(Action everyFrame) : Behaviour
{
    public static void Attach(Engine engine, Action everyFrame) =>
        engine.Scene.CreateObject("probe").AddBehaviour(new FrameProbe(everyFrame));

    protected internal override void Update() => everyFrame();
}
