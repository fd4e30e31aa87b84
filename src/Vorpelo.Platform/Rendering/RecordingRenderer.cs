using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// A renderer that draws nothing and remembers the current (or last) frame's commands, for tests
/// and headless runs. Its lists are cleared, not replaced, at each frame, so recording allocates
/// nothing once they have grown. Drawing outside a frame is a fault and throws.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    /// <summary>Width of one character as a share of the text size, for <see cref="MeasureText"/>.</summary>
    public const float CharacterWidth = 0.5f;

    private readonly List<DrawnCommand> _commands = [];
    private readonly List<SpriteCommand> _sprites = [];
    private readonly List<RecordedTrail> _trails = [];
    private readonly List<RecordedTrail> _trailPool = [];
    private readonly List<TextCommand> _worldTexts = [];
    private readonly List<ScreenImageCommand> _screenImages = [];
    private readonly List<TextCommand> _screenTexts = [];

    public RecordingRenderer(int width = 1280, int height = 720)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int FramesBegun { get; private set; }

    public int FramesEnded { get; private set; }

    public bool InFrame { get; private set; }

    /// <summary>The view the frame's world was drawn through.</summary>
    public CameraView View { get; private set; }

    /// <summary>Every call of the frame in the order made.</summary>
    public IReadOnlyList<DrawnCommand> Commands => _commands;

    public IReadOnlyList<SpriteCommand> Sprites => _sprites;

    public IReadOnlyList<RecordedTrail> Trails => _trails;

    public IReadOnlyList<TextCommand> WorldTexts => _worldTexts;

    public IReadOnlyList<ScreenImageCommand> ScreenImages => _screenImages;

    public IReadOnlyList<TextCommand> ScreenTexts => _screenTexts;

    public void BeginFrame(CameraView camera)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("A frame began before the previous one ended.");
        }

        _commands.Clear();
        _sprites.Clear();
        _trailPool.AddRange(_trails);
        _trails.Clear();
        _worldTexts.Clear();
        _screenImages.Clear();
        _screenTexts.Clear();
        View = camera;
        InFrame = true;
        FramesBegun++;
    }

    public void DrawSprite(in SpriteCommand sprite) => Record(DrawKind.Sprite, _sprites, sprite);

    public void DrawTrail(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        EnsureInFrame();
        RecordedTrail trail;
        if (_trailPool.Count > 0)
        {
            trail = _trailPool[^1];
            _trailPool.RemoveAt(_trailPool.Count - 1);
        }
        else
        {
            trail = new RecordedTrail();
        }

        trail.Set(points, startWidth, endWidth, startColor, endColor);
        _commands.Add(new DrawnCommand(DrawKind.Trail, _trails.Count));
        _trails.Add(trail);
    }

    public void DrawWorldText(in TextCommand text) => Record(DrawKind.WorldText, _worldTexts, text);

    public void DrawScreenImage(in ScreenImageCommand image) => Record(DrawKind.ScreenImage, _screenImages, image);

    public void DrawScreenText(in TextCommand text) => Record(DrawKind.ScreenText, _screenTexts, text);

    /// <summary>Every character <see cref="CharacterWidth"/> of the size wide; the line as high as the size.</summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * CharacterWidth, size);

    public void EndFrame()
    {
        EnsureInFrame();
        InFrame = false;
        FramesEnded++;
    }

    public int CountSprites(string artId)
    {
        var count = 0;
        foreach (var sprite in _sprites)
        {
            if (sprite.ArtId == artId)
            {
                count++;
            }
        }

        return count;
    }

    public List<SpriteCommand> SpritesWithArt(string artId) => _sprites.FindAll(s => s.ArtId == artId);

    /// <summary>The first sprite drawn with the art id; throws when there is none.</summary>
    public SpriteCommand Sprite(string artId)
    {
        foreach (var sprite in _sprites)
        {
            if (sprite.ArtId == artId)
            {
                return sprite;
            }
        }

        throw new InvalidOperationException($"No sprite with art '{artId}' was drawn this frame.");
    }

    /// <summary>True when the text was drawn in the world or on the screen.</summary>
    public bool DrewText(string text) => _worldTexts.Exists(t => t.Text == text) || _screenTexts.Exists(t => t.Text == text);

    /// <summary>The place in <see cref="Commands"/> of the first sprite with the art id, or −1.</summary>
    public int IndexOfSprite(string artId) => _commands.FindIndex(c => c.Kind == DrawKind.Sprite && _sprites[c.Index].ArtId == artId);

    /// <summary>The place in <see cref="Commands"/> of the first world or screen text with these words, or −1.</summary>
    public int IndexOfText(string text) => _commands.FindIndex(c =>
        (c.Kind == DrawKind.WorldText && _worldTexts[c.Index].Text == text) ||
        (c.Kind == DrawKind.ScreenText && _screenTexts[c.Index].Text == text));

    private void Record<T>(DrawKind kind, List<T> list, in T command)
    {
        EnsureInFrame();
        _commands.Add(new DrawnCommand(kind, list.Count));
        list.Add(command);
    }

    private void EnsureInFrame()
    {
        if (!InFrame)
        {
            throw new InvalidOperationException("Drawing outside a frame: call BeginFrame first.");
        }
    }
}
