/*
 * Runs the showcase scene on an engine with a manual clock and a seeded random source, so its time
 * moves only when a test steps it. `Start` builds that engine and hands back the scene's motion
 * behaviour, whose state the motion tests read directly. The drawing tests put a `CommandRecorder`
 * in as the renderer before stepping, then search the last frame's commands. The headless test
 * goes through `HeadlessHost` instead, with a temporary data folder.
 */
using System.Numerics;
using Vorpelo.Desktop.CommandLine;
using Vorpelo.Desktop.Hosting;
using Vorpelo.Desktop.Showcase;
using Vorpelo.Platform;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Desktop.Tests.Showcase;

public sealed class ShowcaseTests
{
    [Fact]
    public void Knights_travel_their_routes_leaving_trails_behind()
    {
        var (engine, motion) = Start(seed: 3);
        // The array is cloned because the motion may update its positions in place, which would
        // make every distance below zero.
        var before = (Vector2[])motion.Positions.Clone();

        engine.StepSeconds(1.5);

        for (var k = 0; k < motion.KnightCount; k++)
        {
            Assert.True(Vector2.Distance(before[k], motion.Positions[k]) > 0.5f, $"knight {k} barely moved");
            var trail = motion.Trails[k];
            // A trail runs from the knight backwards: its first point is the current position and
            // its last the oldest.
            Assert.Equal(motion.Positions[k], trail[0]);
            Assert.True(Vector2.Distance(trail[0], trail[^1]) > 0.3f, $"knight {k}'s trail has no length");
        }
    }

    [Fact]
    public void Holding_boost_fills_the_bar_and_letting_go_drains_it_to_the_floor()
    {
        var (engine, motion) = Start(seed: 3);
        engine.StepSeconds(0.5);
        // With nothing held the bar rests at its floor, not at zero.
        Assert.Equal(ShowcaseMotion.BoostFloor, motion.Boost, 4);

        engine.Input.SetKey(Key.Space, true);
        engine.StepSeconds(0.5);
        Assert.True(motion.Boosting);
        var halfway = motion.Boost;
        // Half a second from the floor must leave the bar part-filled; the two further seconds
        // below are enough to fill it.
        Assert.InRange(halfway, 0.4f, 0.6f);

        engine.StepSeconds(2);
        Assert.Equal(1f, motion.Boost, 4);

        engine.Input.SetKey(Key.Space, false);
        engine.StepSeconds(1);
        Assert.False(motion.Boosting);
        // One second takes 0.3 to 0.4 off a full bar, so five more at that pace are ample to reach
        // the floor, where it must stop.
        Assert.InRange(motion.Boost, 0.6f, 0.7f);

        engine.StepSeconds(5);
        Assert.Equal(ShowcaseMotion.BoostFloor, motion.Boost, 4);
    }

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    public void Shift_boosts_like_space(Key key)
    {
        var (engine, motion) = Start(seed: 1);
        engine.Input.SetKey(key, true);
        engine.StepFrames(2);
        Assert.True(motion.Boosting);
    }

    [Fact]
    public void The_pointer_and_the_gamepad_button_boost_too()
    {
        var (engine, motion) = Start(seed: 1);
        engine.Input.SetPointer(new Vector2(100f, 100f), true);
        engine.StepFrames(2);
        Assert.True(motion.Boosting);

        // The pointer is released before the gamepad button goes down, so only the gamepad can
        // keep the boost on in the frames that follow.
        engine.Input.SetPointer(new Vector2(100f, 100f), false);
        engine.Input.SetGamepad(true, Vector2.Zero, true);
        engine.StepFrames(2);
        Assert.True(motion.Boosting);
    }

    [Fact]
    public void The_same_seed_lays_out_the_same_pieces_and_another_seed_does_not()
    {
        // Each call builds a fresh engine, so equal layouts can come only from the equal seed.
        var first = Start(seed: 11).Motion.Pieces;
        var again = Start(seed: 11).Motion.Pieces;
        var other = Start(seed: 12).Motion.Pieces;

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Each_frame_draws_the_field_the_knights_the_title_and_the_panel()
    {
        var (engine, motion) = Start(seed: 5);
        var recorder = new CommandRecorder();
        engine.Renderer = recorder;

        engine.StepFrames(30);

        // The recorder clears its lists at each new frame: the frame count covers all 30, but the
        // counts below are those of the thirtieth alone.
        Assert.Equal(30, recorder.Frames);
        Assert.Equal(motion.KnightCount, recorder.Trails.Count);
        Assert.Equal(motion.KnightCount, recorder.Sprites.Count(s => s.ArtId == ShowcaseArt.Knight));
        // Piece sprites 0.2 wide or narrower are left out, so that the count covers the field's
        // pieces only.
        Assert.Equal(ShowcaseMotion.PieceCount, recorder.Sprites.Count(s => s.ArtId == ShowcaseArt.Piece && s.Size.X > 0.2f));
        Assert.Contains(recorder.Texts, t => t.Text == "Vorpelo" && t.Bold && t.Align == TextAlign.Center);
        Assert.Contains(recorder.Texts, t => t.Text == "00:00");
        Assert.Contains(recorder.Images, i => i.ArtId == ShowcaseArt.Panel);
        Assert.Contains(recorder.Images, i => i.ArtId == ShowcaseArt.Star && i.RotationDegrees != 0f);
        Assert.Contains(recorder.Images, i => i.ArtId == ShowcaseArt.Ring && i.Fill == FillMethod.Radial360);
        // Exact float equality holds because the bar is drawn from the very value the motion still
        // has after the last step.
        Assert.Contains(recorder.Images, i => i.ArtId is null && i.Fill == FillMethod.Horizontal && i.FillAmount == motion.Boost);
        // A command carries just an art id, so a misspelt or unregistered one would be noticed
        // only here.
        Assert.All(recorder.Sprites, s => Assert.True(engine.Art.TryGet(s.ArtId, out _), $"'{s.ArtId}' is not registered"));
        Assert.All(recorder.Images.Where(i => i.ArtId is not null), i => Assert.True(engine.Art.TryGet(i.ArtId!, out _), $"'{i.ArtId}' is not registered"));
    }

    [Fact]
    public void The_pointer_marker_appears_once_the_pointer_moves_and_fills_while_pressed()
    {
        var (engine, _) = Start(seed: 5);
        var recorder = new CommandRecorder();
        engine.Renderer = recorder;

        // Stepping without any pointer input first shows that the marker isn't drawn at a default
        // position.
        engine.StepFrames(2);
        Assert.DoesNotContain(recorder.Images, IsMarker);

        engine.Input.SetPointer(new Vector2(300f, 200f), false);
        engine.StepFrames(1);
        Assert.Contains(recorder.Images, i => IsMarker(i) && i.ArtId == ShowcaseArt.Ring);

        engine.Input.SetPointer(new Vector2(300f, 200f), true);
        engine.StepFrames(1);
        Assert.Contains(recorder.Images, i => IsMarker(i) && i.ArtId == ShowcaseArt.Orb);

        // The marker is recognised by its centre alone, which must be exactly the pointer's
        // position; the art id then tells ring from orb.
        static bool IsMarker(ScreenImageCommand image) => image.Rect.Center == new Vector2(300f, 200f);
    }

    [Fact]
    public void A_headless_run_steps_sixty_frames_a_second_and_reports_them()
    {
        var output = new StringWriter();
        var data = Directory.CreateTempSubdirectory("vorpelo-headless-");
        var settings = new HostSettings(new CommandLineOptions { Headless = true, Seconds = 2 }, data.FullName, 77);

        var code = HeadlessHost.Run(settings, output);
        // The preferences file has to be looked for before the folder is deleted.
        Assert.True(File.Exists(Path.Combine(data.FullName, GameSetup.PreferencesFileName)));
        data.Delete(recursive: true);

        Assert.Equal(ExitCodes.Success, code);
        // Two seconds at 60 steps a second make 120 frames, whatever real time the run took, which
        // is why the text after "in" isn't compared.
        Assert.StartsWith("vorpelo headless: 120 frames, 2.00 s of game time in ", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("seed 77, 0 errors", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The scene must be installed before its object can be found. Equal seeds give equal scenes,
    /// as the manual clock adds no variation of its own.
    /// </summary>
    private static (Engine Engine, ShowcaseMotion Motion) Start(int seed)
    {
        var engine = new Engine(new ManualClock(), new SeededRandom(seed));
        ShowcaseScene.Install(engine);
        var motion = engine.Scene.Find(ShowcaseScene.ObjectName)!.GetBehaviour<ShowcaseMotion>()!;
        return (engine, motion);
    }
}
