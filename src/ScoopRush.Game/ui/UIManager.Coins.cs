using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

public sealed partial class UIManager
{
    private const float LatestSpawnDelay = 0.3f;
    private const float CountUpAfterLastSpawn = 1f;

    /// <summary>
    /// Pays coinsToAdd coins with a show: imagesToSpawn copies of coinsImageObject burst out around it
    /// one after another and fly into the counter, while the counter counts up and stores every whole
    /// step it reaches. The count-up lasts 1 s past the latest spawn; with no images it pays at the next
    /// tween update. Returns the count-up's handle.
    /// </summary>
    public Tween CoinsAnimHandler(int coinsToAdd, int imagesToSpawn, SceneObject coinsImageObject)
    {
        var call = new CoinReward(n => Coins = n, coinsImageObject, Coins, coinsToAdd);
        var maxDelay = float.MinValue;
        if (coinsImageObject is null && imagesToSpawn > 0)
        {
            Engine.Log.Error("UIManager.CoinsAnimHandler: no coin picture given; the coins are paid without images");
        }
        else
        {
            Action spawn = () => SpawnCoin(call);
            for (var i = 0; i < imagesToSpawn; i++)
            {
                var delay = Engine.Random.Range(0f, LatestSpawnDelay);
                maxDelay = Math.Max(maxDelay, delay);
                Engine.Tweens.DelayedCall(delay, spawn);
            }
        }
        var duration = maxDelay >= 0f ? maxDelay + CountUpAfterLastSpawn : 0f;
        var countUpTarget = coinsText?.SceneObject ?? SceneObject;
        return Engine.Tweens.To(0f, 1f, duration, call.CountUp).SetTarget(countUpTarget);
    }

    /// <summary>Moves rt's anchored position to targetPos, linear unless the caller sets an easing.</summary>
    public static Tween moveTo(LayoutRect rt, Vector2 targetPos, float transitionTime) => rt.TweenAnchoredPosition(targetPos, transitionTime);

    private void SpawnCoin(CoinReward call)
    {
        var template = call.coinsImageObject!;
        var clone = Engine.Instantiate(template, template.Transform.Parent);
        if (clone.GetComponent<LayoutRect>() is not { } newCoinRt || coinsText is null)
        {
            Engine.Log.Error($"UIManager: coin picture '{template.Name}' needs a layout rectangle and a coin counter to fly to");
            Engine.Destroy(clone);
            return;
        }
        newCoinRt.SetParent(coinsText.Transform, keepPlacement: true);
        clone.SetActive(true);
        var burst = CoinFlight.BurstTarget(Engine.Random, Engine.Screen.Width, newCoinRt.AnchoredPosition);
        new CoinFlight(this, newCoinRt).Burst(burst);
    }
}
