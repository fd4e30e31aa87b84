/*
 * Checks where the prize wheel stops. Two tests set the slot angles and the wheel's angle by hand
 * and call FindClosestChoice, with scripted draws in place of chance; the third lets an active
 * wheel run through its whole spin on a manual clock. The Wheel helper builds the scene for all of
 * them.
 */
using Vorpelo.Platform;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.Timing;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Skins;

public class TrySkinJackpotTests
{
    [Fact]
    public void A_free_stop_aims_120_degrees_ahead_and_turns_forward_to_the_nearest_free_slot()
    {
        var (jackpot, wheel) = Wheel(new ScriptedRandom());
        jackpot.freeRotationList = [0f, 180f];
        wheel.LocalEulerZ = 50f;

        var turn = jackpot.FindClosestChoice(isFree: true);

        // The aim is 50 + 120 = 170. Of the slots at 0 and 180 the nearer is 180, at index 1, so
        // the wheel turns 180 - 50 = 130 degrees.
        Assert.Equal(170f, jackpot.wheelTargetRot, 3);
        Assert.Equal(1, jackpot.closestIndex);
        Assert.Equal(130f, turn, 3);
    }

    /// <summary>
    /// The draw is added to the aimed index and wraps at 30: 29 + 2 = 31 becomes 1, and 0 - 2
    /// becomes 28.
    /// </summary>
    [Theory]
    [InlineData(290f, 29, 2, 1)]
    [InlineData(0f, 0, -2, 28)]
    [InlineData(100f, 10, 1, 11)]
    public void A_video_stop_lands_a_few_slots_from_its_aim_wrapping_round_the_30_video_slots(float aimedSlotAngle, int aimedIndex, int offset, int landedIndex)
    {
        var (jackpot, wheel) = Wheel(new ScriptedRandom(offset));
        jackpot.adRotationList = [.. Enumerable.Range(0, 30).Select(i => i * 10f)];
        // Starting this far back puts the aim exactly on the chosen slot.
        wheel.LocalEulerZ = aimedSlotAngle - TrySkinJackpot.AimAhead;

        var turn = jackpot.FindClosestChoice(isFree: false);

        Assert.Equal(aimedIndex, jackpot.closestIndex);
        // The remainder keeps its sign in C#, so a negative angle gets 360 added before it is
        // compared.
        var landed = (wheel.LocalEulerZ + turn) % 360f;
        Assert.Equal(jackpot.adRotationList[landedIndex], landed < 0f ? landed + 360f : landed, 3);
        Assert.InRange(turn, 0f, 360f);
    }

    [Fact]
    public void The_wheel_starts_on_a_slot_boundary_and_without_a_video_always_ends_on_a_free_slot()
    {
        var (jackpot, wheel) = Wheel(new SeededRandom(7), active: true);
        var start = wheel.LocalEulerZ;
        // Slots are 10 degrees apart, so a boundary lies 5 degrees past a multiple of 10. Adding
        // 10 and taking the remainder again handles negative angles.
        Assert.Equal(5f, ((start % 10f) + 10f) % 10f, 3);

        // The extra 0.2 s gives the stop time to finish after the three phases.
        jackpot.Engine.StepSeconds(TrySkinJackpot.SpinDelay + TrySkinJackpot.SpinSeconds + TrySkinJackpot.StopSeconds + 0.2);

        Assert.True(jackpot.IsStopped);
        Assert.True(jackpot.isFreeTry);
        var at = ((wheel.LocalEulerZ % 360f) + 360f) % 360f;
        // Within 5 degrees is within half a slot. The second test covers the wrap at 360: a slot
        // at 0 and a wheel at 357 differ by 357 but are only 3 degrees apart.
        Assert.Contains(TrySkinWheelLayout.FreeAngles(), free => Math.Abs(free - at) <= 5f || Math.Abs(free - at) >= 355f);
    }

    private static (TrySkinJackpot Jackpot, Transform Wheel) Wheel(IRandomSource random, bool active = false)
    {
        var engine = new Engine(new ManualClock(), random);
        TrySkinJackpot? jackpot = null;
        Transform? wheel = null;
        engine.Scene.Load(scene =>
        {
            var root = scene.CreateObject("Jackpot", active: active);
            wheel = scene.CreateObject("Wheel", root).Transform;
            // The wheel is set before the behaviour is added, so it is in place by the time the
            // behaviour joins the scene.
            jackpot = new TrySkinJackpot { wheel = wheel };
            root.AddBehaviour(jackpot);
        });
        return (jackpot!, wheel!);
    }

    /// <summary>Draws the given whole numbers in turn (then 0); floats are always the lower bound.</summary>
    private sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private int _next;

        public int Seed => 0;

        public float Value => 0f;

        /// <summary>
        /// The bounds are ignored, so a test must script draws that suit the caller's range.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => _next < draws.Length ? draws[_next++] : 0;

        public float Range(float min, float max) => min;
    }
}
