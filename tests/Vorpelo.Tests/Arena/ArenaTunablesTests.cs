/*
 * Checks how the arena's tunables are read from JSON: the speeds derived from them, the balance of
 * the shipped values, and the errors for bad ones. The speed and error tests parse the small
 * document held in Valid, so they do not depend on the shipped numbers. The error test swaps one
 * fragment of that text at a time and compares the start of the message.
 */
using Vorpelo.Arena;
using Vorpelo.Content;

namespace Vorpelo.Tests.Arena;

public class ArenaTunablesTests
{
    /// <summary>
    /// The error cases find their fragments by exact text, so a change of spacing or value here
    /// must be repeated in them. The speed cases are worked out from its numbers as well.
    /// </summary>
    private const string Valid = """
        {
          "field": { "min_x_position": -50, "max_x_position": 50, "min_y_position": -40, "max_y_position": 40 },
          "knight": {
            "initialMoveSpeed": 8, "initialRotateSpeed": 5, "initialSpearSize": 2, "maxSpearSize": 10,
            "moveSpeedDivider": 4, "rotateSpeedDivider": 2.5, "nameColor": "#FFFFFF", "trailWidth": 0.5
          },
          "pools": { "Knight": 40, "BoostPiece": 200 },
          "pieces": { "mass": 1, "linearDamping": 3 },
          "camera": { "initialZoomFactor": 12, "outsideFieldColor": "#000000" },
          "controls": { "lowAlphaWhite": "#FFFFFF40" },
          "bots": { "difficulty": "Hunter", "movementDecisionRate": 0.05 }
        }
        """;

    /// <summary>
    /// Each speed is its initial value less the spear's growth over its divider. At size 6 the
    /// growth is 4: 8 - 4 / 4 = 7 and 5 - 4 / 2.5 = 3.4. A spear below the initial size gives a
    /// speed above the initial one: at size 1, 8 + 1 / 4 = 8.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 8f, 5f)]
    [InlineData(6f, 7f, 3.4f)]
    [InlineData(10f, 6f, 1.8f)]
    [InlineData(1f, 8.25f, 5.4f)]
    public void Speeds_fall_with_spear_growth_by_their_dividers(float spearSize, float moveSpeed, float rotateSpeed)
    {
        var tunables = ArenaTunablesLoader.Parse(Valid);

        Assert.Equal(moveSpeed, tunables.SizeAdjustedMoveSpeed(spearSize), 4);
        Assert.Equal(rotateSpeed, tunables.SizeAdjustedRotateSpeed(spearSize), 4);
    }

    [Fact]
    public void The_shipped_tunables_load_and_play_at_the_intended_scale()
    {
        var t = ArenaTunablesLoader.Load();

        // A knight crosses the field in about 30 s at its initial speed: the forty bots spread
        // over a field this wide leave a newcomer about a minute of life.
        Assert.InRange(t.FieldWidth / t.InitialMoveSpeed, 27f, 33f);

        // The camera stays within an orthographic size of 12 to 20 over the spear's whole range.
        Assert.InRange(t.InitialZoomFactor, 12f, 20f);
        // The widest view, at the longest spear: the zoom grows by 1 for every 1.35 of spear
        // growth, so a growth of 8 adds about 5.9.
        Assert.InRange(t.InitialZoomFactor + (t.MaxSpearSize - t.InitialSpearSize) / 1.35f, 12f, 20f);

        // The bots' head start draws spears from 1.75: the smallest equals a kill of a fresh knight.
        Assert.Equal(1.75f, t.InitialSpearSize);
        Assert.True(t.KnightPoolCapacity >= 40, "every one of the 40 bots needs a pool object");
        // 30 pieces from the set-up and 3 from each of 40 bots make 150.
        Assert.True(t.BoostPiecePoolCapacity >= 30 + 40 * 3, "room for the set-up pieces and a burst from every bot");
    }

    /// <summary>
    /// The "too small" cases sit on the limit where a knight with the longest spear would stop: the
    /// growth is 10 - 2 = 8, so 8 - 8 / 1 = 0 and 5 - 8 / 1.6 = 0. The field case is on its limit
    /// too, since -10 is exactly 30 above the minimum of -40.
    /// </summary>
    [Theory]
    [InlineData("\"initialMoveSpeed\": 8,", "", "tunables.json: 'knight.initialMoveSpeed' is missing")]
    [InlineData("\"initialMoveSpeed\": 8", "\"initialMoveSpeed\": \"8\"", "tunables.json: 'knight.initialMoveSpeed' must be a number, found a string")]
    [InlineData("\"moveSpeedDivider\": 4", "\"moveSpeedDivider\": 0", "tunables.json: 'knight.moveSpeedDivider' must be above 0, found 0")]
    [InlineData("\"moveSpeedDivider\": 4", "\"moveSpeedDivider\": 1", "tunables.json: 'knight.moveSpeedDivider' is too small")]
    [InlineData("\"rotateSpeedDivider\": 2.5", "\"rotateSpeedDivider\": 1.6", "tunables.json: 'knight.rotateSpeedDivider' is too small")]
    [InlineData("\"maxSpearSize\": 10", "\"maxSpearSize\": 1.5", "tunables.json: 'knight.maxSpearSize' (1.5) must not be below initialSpearSize (2)")]
    [InlineData("\"max_y_position\": 40", "\"max_y_position\": -10", "tunables.json: 'field.max_y_position' must exceed min_y_position by more than 30")]
    [InlineData("\"BoostPiece\": 200", "\"BoostPiece\": 0", "tunables.json: 'pools.BoostPiece' must be at least 1, found 0")]
    [InlineData("\"nameColor\": \"#FFFFFF\"", "\"nameColor\": \"white\"", "tunables.json: 'knight.nameColor' must be a colour")]
    [InlineData("\"Hunter\"", "\"Genius\"", "tunables.json: 'bots.difficulty' must be one of Dumb, Easy, Normal, Hard, Hunter, found \"Genius\"")]
    [InlineData("\"movementDecisionRate\": 0.05", "\"movementDecisionRate\": 0", "tunables.json: 'bots.movementDecisionRate' must be above 0, found 0")]
    public void A_bad_value_is_named_by_file_and_member(string original, string replacement, string messageStart)
    {
        // Replace returns the text unchanged when the fragment is absent; this check then points
        // to the stale fragment instead of a missing exception.
        Assert.Contains(original, Valid);

        var error = Assert.Throws<ContentException>(() => ArenaTunablesLoader.Parse(Valid.Replace(original, replacement)));

        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(messageStart, error.Message);
    }
}
