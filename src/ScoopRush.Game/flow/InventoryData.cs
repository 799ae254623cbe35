using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>A lasting single instance reserved for inventory data; it holds nothing yet.</summary>
public sealed class InventoryData : Behaviour
{
    public static InventoryData? Instance => GameStatics.OnThisThread.InventoryData;

    protected override void Awake() => SingleInstance.Claim(ref GameStatics.Of(Engine).InventoryData, this, survivesLoads: true);
}
