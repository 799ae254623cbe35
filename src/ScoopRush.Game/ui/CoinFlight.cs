using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>One flying coin picture of a reward: it bursts out, then shrinks and flies into the counter.</summary>
internal sealed class CoinFlight(CoinReward call, LayoutRect newCoinRt)
{
    private const float BurstTime = 0.3f;
    private const float FlightTime = 0.5f;
    private const float LandedScale = 0.3f;

    public void Burst(Vector2 burstPosition) =>
        call.owner.moveTo(newCoinRt, burstPosition, BurstTime).SetEase(Ease.OutBack).OnComplete(FlyToCounter);

    private void FlyToCounter()
    {
        newCoinRt.Transform.TweenScale(new Vector3(LandedScale), FlightTime);
        var counter = call.owner.coinsText?.SceneObject.GetComponent<LayoutRect>()?.AnchoredPosition ?? Vector2.Zero;
        call.owner.moveTo(newCoinRt, counter, FlightTime).SetEase(Ease.InBack).OnComplete(Land);
    }

    private void Land() => newCoinRt.Engine.Destroy(newCoinRt.SceneObject);
}
