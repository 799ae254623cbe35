using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>One flying coin picture of a reward: it bursts out, then shrinks and flies into the counter.</summary>
internal sealed class CoinFlight(UIManager owner, LayoutRect newCoinRt)
{
    private const float BurstTime = 0.3f;
    private const float FlightTime = 0.5f;
    private const float LandedScale = 0.3f;

    /// <summary>
    /// A point drawn around at, up to a third of the display width in pixels away on each axis (the
    /// vertical spread uses the width too).
    /// </summary>
    public static Vector2 BurstTarget(GameRandom random, int displayWidth, Vector2 at)
    {
        var spread = displayWidth / 3;
        return new Vector2(random.Range(at.X - spread, at.X + spread), random.Range(at.Y - spread, at.Y + spread));
    }

    public void Burst(Vector2 burstPosition) =>
        UIManager.moveTo(newCoinRt, burstPosition, BurstTime).SetEase(Ease.OutBack).OnComplete(FlyToCounter);

    private void FlyToCounter()
    {
        newCoinRt.Transform.TweenScale(new Vector3(LandedScale), FlightTime);
        var counter = owner.coinsText?.SceneObject.GetComponent<LayoutRect>()?.AnchoredPosition ?? Vector2.Zero;
        UIManager.moveTo(newCoinRt, counter, FlightTime).SetEase(Ease.InBack).OnComplete(Land);
    }

    private void Land() => newCoinRt.Engine.Destroy(newCoinRt.SceneObject);
}
