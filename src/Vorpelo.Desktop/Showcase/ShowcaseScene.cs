using System.Numerics;
using Vorpelo.Platform;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Desktop.Showcase;

/// <summary>What the window shows until the arena takes its place: the host's drawing, input and fonts at work.</summary>
internal static class ShowcaseScene
{
    public const string ObjectName = "Showcase";

    public static void Install(Engine engine)
    {
        ShowcaseArt.Register(engine.Art);
        engine.Rendering.DefaultView = new CameraView(Vector2.Zero, 5f, ShowcasePalette.Background);
        var motion = engine.Scene.CreateObject(ObjectName).AddBehaviour<ShowcaseMotion>();
        engine.Rendering.AddScreenLayer(new ShowcaseLayer(motion, engine.Input));
    }
}
