using System.Text.Json;
using Quorvane.Moritane;

namespace Vorpelo.Ads;

/// <summary>
/// The attribution ad goals: the event token of each of the three goals, the points an ad start is
/// worth, and the point totals at which goals 1, 2 and 3 are reached.
/// </summary>
public sealed class MT_AppTrackingConfig
{
    public const string ContentPath = "ads/ad-goals.json";

    /// <summary>One goal per token: a threshold list may name no more goals than this.</summary>
    public const int GoalCount = 3;

    public string AdGoal1ID = "";
    public string AdGoal2ID = "";
    public string AdGoal3ID = "";
    public int InterstitialPoint = 10;
    public int RewardedPoint = 25;
    public int[] GoalThresholdArray = [250, 400, 600];

    /// <summary>The goals built into the game.</summary>
    public static MT_AppTrackingConfig LoadBuiltIn() =>
        JsonSerializer.Deserialize(ServiceContent.ReadText(ContentPath), AdDocuments.Default.MT_AppTrackingConfig)
        ?? throw new JsonException($"{ContentPath} is empty.");

    /// <summary>Throws when the thresholds name more goals than there are tokens, or do not ascend.</summary>
    public void Validate()
    {
        if (GoalThresholdArray.Length > GoalCount)
        {
            throw new InvalidOperationException($"GoalThresholdArray holds {GoalThresholdArray.Length} thresholds; there are {GoalCount} goal tokens.");
        }

        for (var i = 1; i < GoalThresholdArray.Length; i++)
        {
            if (GoalThresholdArray[i] < GoalThresholdArray[i - 1])
            {
                throw new InvalidOperationException($"GoalThresholdArray must ascend; {GoalThresholdArray[i]} follows {GoalThresholdArray[i - 1]}.");
            }
        }
    }
}
