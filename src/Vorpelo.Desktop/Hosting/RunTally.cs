using Vorpelo.Arena;
using Vorpelo.Game;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// What happened on the field over a run, read after every frame: the knights piked (bots and the
/// player alike), the player's deaths, and the highest score any knight held.
/// </summary>
internal sealed class RunTally
{
    private readonly List<Knight> _knights = [];
    private readonly List<bool> _wasDead = [];

    public int Kills { get; private set; }

    public int Deaths { get; private set; }

    public int TopScore { get; private set; }

    public void AfterFrame(GameManager? game)
    {
        if (game?.player is not { } player)
        {
            return;
        }

        CollectKnights(game, player);
        for (var i = 0; i < _knights.Count; i++)
        {
            var knight = _knights[i];
            var dead = knight.Owner.ActiveSelf && knight.isDead;
            if (dead && !_wasDead[i])
            {
                Kills++;
                if (knight == player)
                {
                    Deaths++;
                }
            }

            _wasDead[i] = dead;
            TopScore = Math.Max(TopScore, knight.score);
        }
    }

    private void CollectKnights(GameManager game, Knight player)
    {
        if (_knights.Count == game.knights.Count + 1)
        {
            return;
        }

        _knights.Clear();
        _wasDead.Clear();
        foreach (var bot in game.knights)
        {
            if (bot.GetBehaviour<Knight>() is { } knight)
            {
                _knights.Add(knight);
            }
        }

        _knights.Add(player);
        _wasDead.AddRange(Enumerable.Repeat(false, _knights.Count));
    }
}
