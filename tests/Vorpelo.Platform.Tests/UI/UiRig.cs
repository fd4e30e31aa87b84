using System.Numerics;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

/// <summary>An engine drawing to a recorder, with a 1280×720 canvas at scale 1 and an event system; the pointer is scripted frame by frame.</summary>
public sealed class UiRig
{
    private UiRig(ScreenRecorder renderer)
    {
        Engine = HeadlessEngine.Create();
        Renderer = renderer;
        Engine.Renderer = renderer;
        Canvas = UiBuilder.Canvas(Engine.Scene, "Canvas");
        Events = UiBuilder.EventSystem(Engine.Scene);
    }

    public Engine Engine { get; }

    public ScreenRecorder Renderer { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    public SceneObject Root => Canvas.Owner;

    public static UiRig Create(ScreenRecorder? renderer = null) => new(renderer ?? new ScreenRecorder(1280, 720));

    /// <summary>Writes the pointer, then runs one frame.</summary>
    public void Pointer(Vector2 position, bool down)
    {
        Engine.Input.SetPointer(position, down);
        Engine.StepFrames(1);
    }

    public void Press(Vector2 position)
    {
        Pointer(position, false);
        Pointer(position, true);
    }

    public void DragTo(Vector2 position) => Pointer(position, true);

    public void Release() => Pointer(Engine.Input.PointerPosition, false);

    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    public void Wheel(Vector2 position, float notches)
    {
        Engine.Input.SetPointer(position, false);
        Engine.Input.AddScroll(notches);
        Engine.StepFrames(1);
    }

    /// <summary>A fixed-size image centred at a canvas point measured from the bottom-left (y up).</summary>
    public UiImage Box(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) =>
        UiBuilder.Image(parent ?? Root, name, RectPlacement.At(Vector2.Zero, centre, size), name);

    /// <summary>A canvas point (y up from the bottom) as a screen point (y down from the top).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 720f - y);
}
