using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>A lasting single instance reserved for inventory data; it holds nothing yet.</summary>
public sealed class InventoryData : Behaviour
{
    public static InventoryData? Instance
    {
        get => GameStatics.OnThisThread.InventoryData;
        set => GameStatics.OnThisThread.InventoryData = value;
    }

    protected override void Awake() => SingleInstance.Claim(ref GameStatics.Of(Engine).InventoryData, this, survivesLoads: true);
}
