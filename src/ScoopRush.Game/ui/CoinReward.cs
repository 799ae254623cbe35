using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// One call of <see cref="UIManager.CoinsAnimHandler"/>: the coin picture it copies, how it pays (through
/// the screen flow's <see cref="UIManager.Coins"/>), the latest count-up value and the last value paid.
/// </summary>
internal sealed class CoinReward
{
    public readonly SceneObject? coinsImageObject;
    private readonly Action<int> _pay;
    public int newVal;
    public int lastCoin;
    private readonly long _from;
    private readonly long _to;

    public CoinReward(Action<int> pay, SceneObject? coinsImageObject, int from, int coinsToAdd)
    {
        _pay = pay;
        this.coinsImageObject = coinsImageObject;
        newVal = from;
        lastCoin = from;
        _from = from;
        // A total beyond the 32-bit range stops at its edge instead of wrapping round.
        _to = Math.Clamp((long)from + coinsToAdd, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// The count-up step at fraction progress (0..1) of the way: pays the whole value reached, truncated
    /// toward zero, when it differs from the last one paid. Worked out in double precision, so large
    /// totals are paid exactly.
    /// </summary>
    public void CountUp(float progress)
    {
        var n = (int)Math.Truncate(_from + (_to - _from) * (double)progress);
        newVal = n;
        if (n != lastCoin)
        {
            lastCoin = n;
            _pay(n);
        }
    }
}
