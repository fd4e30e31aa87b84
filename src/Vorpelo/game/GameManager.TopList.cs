using Vorpelo.Arena;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game;

/// <summary>
/// The in-match display: the top five scores on the arena, the player's own row below them when it
/// is not among them, the crown on the leader, and the player's score, survival time and kills.
/// It is rebuilt every frame while the top list is shown, without allocating.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Rows of the top list.</summary>
    public const int TopListRows = 5;

    /// <summary>The player's own row appears from this rank on.</summary>
    public const int PlayerRowFromRank = 6;

    /// <summary>Until the player scores, its rank is drawn from [36, 42).</summary>
    public const int PlaceholderRankMin = 36;

    public const int PlaceholderRankMax = 42;

    /// <summary>A row showing the player's name is drawn in this colour.</summary>
    public static readonly Color PlayerNameColor = new(0.95686275f, 0.96862745f, 0.015686275f, 1f);

    /// <summary>The in-match display, shown while a match runs; set on the scene.</summary>
    public SceneObject? inGameScene;

    /// <summary>The top-list panel; its children but the last are the rows, the last is <see cref="leaderboardPlayerArea"/>. Set on the scene.</summary>
    public SceneObject? leaderBoard;

    /// <summary>The rows' name labels and, parallel, their score labels (each row's first child).</summary>
    public UiText[] leaderboardNames = [];

    public UiText[] leaderboardScores = [];

    /// <summary>The player's own row below the top five, with its labels; set on the scene.</summary>
    public SceneObject? leaderboardPlayerArea;

    public UiText? leaderBoardPlayerNameText;

    public UiText? leaderBoardPlayerScoreText;

    /// <summary>The player's score, survival time and kills; set on the scene.</summary>
    public UiText? playerScoreText;

    public UiText? playerSurviveTimeText;

    public UiText? playerKillText;

    /// <summary>Working copies of every knight's name and score, sorted by score each frame.</summary>
    public readonly List<int> scores;

    public readonly List<string> names;

    private readonly List<Knight> _botKnights;
    private CachedLabel[] _rowNames = [];
    private CachedLabel[] _rowScores = [];
    private readonly Color[] _rowColors = new Color[TopListRows];
    private CachedLabel? _playerRowName;
    private CachedLabel? _playerRowScore;
    private CachedLabel? _scoreLabel;
    private CachedLabel? _surviveTimeLabel;
    private CachedLabel? _killLabel;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>
    /// Rebuilds the top list: every bot and the player sorted by score, the leader crowned, the top
    /// five written with their ranks, the player's row shown from rank 6, and the player's values.
    /// Until the player scores, its rank is a placeholder drawn once per match.
    /// </summary>
    public void printScores()
#pragma warning restore IDE1006
    {
        var playerKnight = player;
        if (playerKnight is null)
        {
            return;
        }

        CollectBots();
        names.Clear();
        scores.Clear();
        for (var i = 0; i < _botKnights.Count; i++)
        {
            scores.Add(_botKnights[i].score);
            names.Add(_botKnights[i].Owner.Name);
        }

        var playerName = playerKnight.Owner.Name;
        scores.Add(playerKnight.score);
        names.Add(playerName);

        // Drawn before the ranks are read, so the first frame of a match shows the placeholder
        // rather than the last match's rank (and its crown).
        if (playerScore == 0 && !firstRankFlag)
        {
            firstRankFlag = true;
            playerRank = Random.Range(PlaceholderRankMin, PlaceholderRankMax);
        }

        SortAndRank(playerName, playerKnight);
        leaderboardPlayerArea?.SetActive(playerRank >= PlayerRowFromRank);
        CrownBots();
        WriteRows(playerName);

        _scoreLabel?.ShowNumber(playerScore);
        _surviveTimeLabel?.ShowSeconds(playerDieTime);
        _killLabel?.ShowNumber(playerKillCount);
        _playerRowName?.ShowPlayerRow(playerRank, playerName);
        _playerRowScore?.ShowNumber(playerScore);
    }

    // The top list's rows are the panel's children but the last; each row's score is its first child.
    private void BindTopList()
    {
        if (leaderBoard is not null)
        {
            var children = leaderBoard.Transform.Children;
            var rows = Math.Max(0, children.Count - 1);
            leaderboardNames = new UiText[rows];
            leaderboardScores = new UiText[rows];
            for (var i = 0; i < rows; i++)
            {
                var row = children[i];
                leaderboardNames[i] = row.Owner.GetBehaviour<UiText>()
                    ?? throw new InvalidOperationException($"The top-list row '{row.Owner.Name}' has no text.");
                leaderboardScores[i] = (row.Children.Count > 0 ? row.Children[0].Owner.GetBehaviour<UiText>() : null)
                    ?? throw new InvalidOperationException($"The top-list row '{row.Owner.Name}' has no score text.");
            }
        }

        _rowNames = Cache(leaderboardNames);
        _rowScores = Cache(leaderboardScores);
        _playerRowName = Cache(leaderBoardPlayerNameText);
        _playerRowScore = Cache(leaderBoardPlayerScoreText);
        _scoreLabel = Cache(playerScoreText);
        _surviveTimeLabel = Cache(playerSurviveTimeText);
        _killLabel = Cache(playerKillText);
    }

    private void CollectBots()
    {
        if (_botKnights.Count == knights.Count)
        {
            return;
        }

        _botKnights.Clear();
        for (var i = 0; i < knights.Count; i++)
        {
            if (knights[i].GetBehaviour<Knight>() is { } knight)
            {
                _botKnights.Add(knight);
            }
        }
    }

    // Selection sort, descending: a later entry replaces the best only when strictly greater.
    private void SortAndRank(string playerName, Knight playerKnight)
    {
        var count = scores.Count;
        for (var i = 0; i < count; i++)
        {
            var max = scores[i];
            var maxIndex = i;
            for (var j = i + 1; j < count; j++)
            {
                if (scores[j] > max)
                {
                    max = scores[j];
                    maxIndex = j;
                }
            }

            (scores[i], scores[maxIndex]) = (scores[maxIndex], scores[i]);
            (names[i], names[maxIndex]) = (names[maxIndex], names[i]);

            if (!string.Equals(names[i], playerName, StringComparison.Ordinal))
            {
                continue;
            }

            if (playerScore != 0)
            {
                playerRank = i + 1;
            }

            if (playerKnight.crownSlot is { } crown)
            {
                if (playerRank == 1 && crown.Alpha == 0f)
                {
                    crown.Alpha = 1f;
                }
                else if (playerRank != 1 && crown.Alpha == 1f)
                {
                    crown.Alpha = 0f;
                }
            }
        }
    }

    private void CrownBots()
    {
        var leader = names.Count > 0 ? names[0] : null;
        for (var i = 0; i < _botKnights.Count; i++)
        {
            if (_botKnights[i].crownSlot is { } crown)
            {
                crown.Alpha = string.Equals(_botKnights[i].Owner.Name, leader, StringComparison.Ordinal) ? 1f : 0f;
            }
        }
    }

    private void WriteRows(string playerName)
    {
        var rows = Math.Min(Math.Min(TopListRows, _rowNames.Length), names.Count);
        for (var r = 0; r < rows; r++)
        {
            var color = string.Equals(names[r], playerName, StringComparison.Ordinal) ? PlayerNameColor : Color.White;
            if (_rowColors[r] != color)
            {
                _rowColors[r] = color;
                _rowNames[r].Label.Color = color;
            }

            _rowNames[r].ShowRow(r + 1, names[r]);
            if (r < _rowScores.Length)
            {
                _rowScores[r].ShowNumber(scores[r]);
            }
        }
    }

    private static CachedLabel[] Cache(UiText[] labels)
    {
        var cached = new CachedLabel[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            cached[i] = new CachedLabel(labels[i]);
        }

        return cached;
    }

    private static CachedLabel? Cache(UiText? label) => label is null ? null : new CachedLabel(label);
}
