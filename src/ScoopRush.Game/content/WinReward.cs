using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Pays the player for a won level with the coin reward animation: coins fly to the counter and it counts
/// up. Lives in the level scene, so it listens to that level's game manager only.
/// </summary>
public sealed class WinReward : Behaviour
{
    /// <summary>Coins for a won level.</summary>
    public int coins = 25;

    /// <summary>Coin images that fly to the counter.</summary>
    public int images = 8;

    [NonSerialized]
    private GameManager? _game;

    protected override void Start()
    {
        _game = GameManager.Instance;
        _game?.OnLevelComplete += Pay;
    }

    protected override void OnDestroy() => _game?.OnLevelComplete -= Pay;

    private void Pay(bool won)
    {
        if (won && UIManager.Instance is { coinImage: { } coin } ui)
        {
            ui.CoinsAnimHandler(coins, images, coin);
        }
    }
}
